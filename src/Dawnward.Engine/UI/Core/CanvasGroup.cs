using Dawnward.Engine.Core;

namespace Dawnward.Engine.UI.Core;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every graphic below, and it can make the
/// subtree non-interactable or transparent to the pointer (a panel fading out, a locked tab).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>When false, every selectable below shows and behaves as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start over from this group instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
