namespace Dawnward.Engine.UI.Graphics;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (panels, buttons).</summary>
    Sliced,
    /// <summary>Only a part is drawn, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/> (bars, cooldowns).</summary>
    Filled,
}
