namespace Dawnward.Engine.UI.Widgets;

public enum ScrollMovement
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted,
    /// <summary>The content never leaves a gap inside the viewport.</summary>
    Clamped,
}
