using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.Run.Fusion;

/// <summary>One learned skill of the run: icon, name, description and level.</summary>
public sealed class StudyMagicUnit : Behaviour
{
    public Text? titleText, descText, levelText;
    public Image? iconImage;
    public int Key { get; set; } = -1;
}
