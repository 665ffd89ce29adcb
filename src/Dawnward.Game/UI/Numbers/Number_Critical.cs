using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.UI.Numbers;

/// <summary>A floating number with an icon just left of its centred digits: the burst of a critical hit, the bolt of a super attack.</summary>
public class Number_Critical : NumberFont
{
    /// <summary>Gap between the icon's centre and the first digit's cell.</summary>
    public const float IconGap = 0.1f;

    public SceneObject? criticalIcon;

    public override void SetNumber(int number, Color? color, NumberSorting sorting)
    {
        base.SetNumber(number, color, sorting);
        if (criticalIcon == null) return;
        var t = criticalIcon.Transform;
        t.LocalPosition = new Vector3(-(ShownDigits * DigitSpacing * 0.5f + IconGap), 0f, t.LocalPosition.Z);
    }
}
