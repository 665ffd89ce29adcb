using Dawnward.Engine.Core;

namespace Dawnward.Engine.UI.Core;

/// <summary>
/// Marks an element whose layout inputs changed (a size, an anchor, a layout setting, a text's
/// content) by moving its layout version. A canvas folds the versions, the identities and the
/// active states of its whole tree into one signature, so it lays out again exactly when
/// something in it changed, including objects switched on or moved in from elsewhere.
/// </summary>
internal static class LayoutChanges
{
    public static void Mark(Component component)
    {
        if (component.IsAttached && component.Transform is RectTransform rt) rt.LayoutVersion++;
    }
}
