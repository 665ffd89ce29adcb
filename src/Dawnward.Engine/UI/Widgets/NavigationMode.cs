namespace Dawnward.Engine.UI.Widgets;

public enum NavigationMode
{
    /// <summary>Arrow keys pick the nearest selectable in their direction; Tab follows reading order.</summary>
    Automatic,
    /// <summary>The keyboard never selects this one.</summary>
    None,
    /// <summary>Arrow keys follow the SelectOn… links (an unset link falls back to the automatic choice).</summary>
    Explicit,
}
