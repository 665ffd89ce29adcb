using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.Run.Fusion;

/// <summary>One learned skill of the run: icon, name, description and level.</summary>
public sealed class StudyMagicUnit : Behaviour
{
    public Text? titleText, descText, levelText;
    public Image? iconImage;
    /// <summary>Shown when the skill takes part in a recipe.</summary>
    public SceneObject? recipeMark;
    public int Key { get; set; } = -1;
}
