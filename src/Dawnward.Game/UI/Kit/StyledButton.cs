using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// The parts of a kit button (the pressable face and its label) and its style: switching the
/// style swaps the face sprite and the label colour, as a button that becomes blocked does.
/// </summary>
public sealed class StyledButton : Behaviour
{
    private ButtonStyle _style;

    public ScaledButton? button;
    public Image? face;
    public Text? label;

    public ButtonStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            Apply();
        }
    }

    public ScaledButton Button => button ?? throw new InvalidOperationException($"{Owner.Name} has no button");
    public Text Label => label ?? throw new InvalidOperationException($"{Owner.Name} has no label");

    /// <summary>Sets the label's text (the shadow follows).</summary>
    public string Caption
    {
        get => label?.Content ?? "";
        set { if (label != null) label.Content = value; }
    }

    internal void Apply()
    {
        if (face != null) face.Sprite = UiSprites.Shared.Button(_style);
        if (label != null) label.Color = UiStyle.LabelOn(_style);
        var shadow = label?.Transform.Parent?.Owner.GetComponent<TextShadow>();
        if (shadow != null)
        {
            shadow.visible = UiStyle.ShadowOn(_style);
            shadow.Follow();
        }
    }
}
