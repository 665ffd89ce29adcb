/*
 * Runs the layout of a subtree as four walks, gathering and then placing for the width and again
 * for the height. Gather leaves each element's wishes in its RectTransform's layout fields, where
 * the parent's group reads them. Place then works from the parent's final size down to the
 * children.
 */
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.UI.Layout;

/// <summary>
/// One layout pass over a canvas: per axis (widths first, since wrapped text needs its width
/// to know its height) the sizes every element asks for are gathered bottom-up, then fitters
/// and groups set sizes and places top-down.
/// </summary>
internal static class LayoutRebuilder
{
    /// <summary>Lays out the subtree of <paramref name="root"/>.</summary>
    public static void Rebuild(RectTransform root)
    {
        // Only this first walk collects each group's children; the later three reuse those lists.
        Gather(root, 0, true);
        Place(root, 0);
        Gather(root, 1, false);
        Place(root, 1);
    }

    private static void Gather(RectTransform rt, int axis, bool collect)
    {
        var obj = rt.Owner;
        // Children go first because a group's Calculate may read the layout sizes stored on them.
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.Owner.ActiveSelf) Gather(child, axis, collect);

        LayoutGroup? group = null;
        Text? text = null;
        LayoutElement? element = null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // The first enabled component of each kind wins, and Place picks its group by the
                // same rule.
                case LayoutGroup g when g.IsActiveAndEnabled: group ??= g; break;
                case Text t when t.IsActiveAndEnabled: text ??= t; break;
                case LayoutElement e when e.IsActiveAndEnabled: element ??= e; break;
            }
        }

        float min = 0f, preferred = 0f, flexible = 0f;
        if (group != null)
        {
            if (collect) group.CollectChildren();
            group.Calculate(axis);
            min = RectTransform.Get(group.TotalMin, axis);
            preferred = RectTransform.Get(group.TotalPreferred, axis);
            flexible = RectTransform.Get(group.TotalFlexible, axis);
        }
        else if (text != null)
        {
            // Text sets no minimum, so a group may squeeze it to nothing unless a LayoutElement
            // sets one.
            preferred = axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }
        if (element != null)
        {
            if (element.Min(axis) >= 0f) min = element.Min(axis);
            if (element.Preferred(axis) >= 0f) preferred = element.Preferred(axis);
            if (element.Flexible(axis) >= 0f) flexible = element.Flexible(axis);
        }
        RectTransform.Set(ref rt.LayoutMin, axis, min);
        // An override can raise the minimum above the preferred size: 120 against 80 stores 120
        // for both.
        RectTransform.Set(ref rt.LayoutPreferred, axis, MathF.Max(min, preferred));
        RectTransform.Set(ref rt.LayoutFlexible, axis, flexible);
    }

    private static void Place(RectTransform rt, int axis)
    {
        var comps = rt.Owner.Components;
        // Fitters run before the group because SetChildren divides the rectangle as it stands at
        // that moment.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.Apply(rt, axis);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) { g.SetChildren(axis); break; }
        // Descends last, once this element's group has given the children their sizes on this
        // axis.
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.Owner.ActiveSelf) Place(child, axis);
    }
}
