using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.UI;

/// <summary>
/// Moves the selection with the keyboard among the controls of the top-most canvas that has
/// any: Tab in reading order (top to bottom, left to right), arrows to the nearest control in
/// their direction. A control counts only when the player could click it: interactable,
/// navigable and not covered by something else (a dialog over a panel) at its centre; a row
/// scrolled out of its list still counts, and the list scrolls to show it. Reaching a text
/// field starts editing it.
/// </summary>
internal sealed class KeyboardNavigator
{
    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = new();

    public KeyboardNavigator(UiSystem ui) => _ui = ui;

    public void Tab(bool backwards)
    {
        if (!Gather()) return;
        SortReadingOrder(_candidates);
        int i = _candidates.IndexOf(_ui.Selected!);
        Selectable next;
        if (i < 0) next = backwards ? _candidates[^1] : _candidates[0];
        else next = _candidates[(i + (backwards ? _candidates.Count - 1 : 1)) % _candidates.Count];
        Choose(next);
    }

    public void Move(Vector2 direction)
    {
        if (!Gather()) return;
        var current = _ui.Selected;
        if (current == null || !_candidates.Contains(current))
        {
            SortReadingOrder(_candidates);
            Choose(_candidates[0]);
            return;
        }
        if (current.Navigation == NavigationMode.Explicit)
        {
            var link = direction.Y > 0 ? current.SelectOnUp : direction.Y < 0 ? current.SelectOnDown : direction.X < 0 ? current.SelectOnLeft : current.SelectOnRight;
            if (link != null)
            {
                if (_candidates.Contains(link)) Choose(link);
                return;
            }
        }
        var from = current.RectTransform.VisualRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var s = _candidates[i];
            if (s == current) continue;
            var v = s.RectTransform.VisualRect.Center - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            // Straight ahead beats diagonal: a grid moves by cells, a list by rows.
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best != null) Choose(best);
        // Nothing that way: the key still shows where the keyboard is.
        else
        {
            _ui.ShowSelection = true;
            _ui.SelectedByPlayer();
        }
    }

    /// <summary>Whether a selectable can be reached now (used before Enter acts on it).</summary>
    public bool IsReachable(Selectable s) => IsNavigable(s) && NotCovered(s);

    private void Choose(Selectable s)
    {
        _ui.Select(s);
        _ui.SelectedByPlayer();
        if (s is InputField field) _ui.Focus(field); // tabbing into a field starts typing, as on a desktop
        _ui.ShowSelection = true;
        ScrollIntoView(s);
    }

    /// <summary>Fills the candidates from the top-most canvas that has at least one; false when none has.</summary>
    private bool Gather()
    {
        _candidates.Clear();
        var canvases = _ui.SortedCanvases;
        var all = _ui.Selectables;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.KeyboardNavigation) continue;
            for (int i = 0; i < all.Count; i++)
            {
                var s = all[i];
                if (OwningCanvas(s) == canvas && IsNavigable(s) && NotCovered(s)) _candidates.Add(s);
            }
            if (_candidates.Count > 0) return true;
        }
        return false;
    }

    private static bool IsNavigable(Selectable s) =>
        s.IsActiveAndEnabled && s.Navigation != NavigationMode.None && s.IsInteractable() && OwningCanvas(s) is { KeyboardNavigation: true };

    private static Canvas? OwningCanvas(Selectable s)
    {
        for (var t = s.Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>Whether what takes the pointer at the control's centre belongs to the control's own line of objects.</summary>
    private bool NotCovered(Selectable s)
    {
        var rect = s.RectTransform.VisualRect;
        var point = rect.Center;
        var anchor = s.Owner;
        // A control clipped out of view (a row below a list's viewport) is judged at the nearest point of the clip.
        RectMask? innermost = null;
        var clip = Canvas.ReferenceRect;
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
        {
            var mask = t.Owner.GetComponent<RectMask>();
            if (mask == null || !mask.IsActiveAndEnabled) continue;
            innermost ??= mask;
            clip = clip.Intersect(mask.ClipRect);
        }
        if (!clip.Contains(point))
        {
            if (clip.Width <= 2f || clip.Height <= 2f) return false;
            point = Vector2.Clamp(point, clip.Min + Vector2.One, clip.Max - Vector2.One);
            if (innermost != null) anchor = innermost.Owner;
        }
        var hit = _ui.Raycast(point);
        if (hit == null) return true;
        var h = hit.Owner;
        return IsAncestorOrSelf(anchor, h) || IsAncestorOrSelf(h, anchor);
    }

    private static bool IsAncestorOrSelf(SceneObject ancestor, SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner == ancestor) return true;
        return false;
    }

    private static void ScrollIntoView(Selectable s)
    {
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
        {
            var view = t.Owner.GetComponent<ScrollView>();
            if (view?.Content != null && IsAncestorOrSelf(view.Content.Owner, s.Owner)) view.ScrollToShow(s.RectTransform);
        }
    }

    /// <summary>Top to bottom, then left to right among controls on one row (an insertion sort: the order is not a strict weak one).</summary>
    private static void SortReadingOrder(List<Selectable> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var r = item.RectTransform.VisualRect;
            int j = i - 1;
            while (j >= 0 && Before(r, list[j].RectTransform.VisualRect))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool Before(RectF a, RectF b)
    {
        float dy = a.Center.Y - b.Center.Y;
        float sameRow = MathF.Min(a.Height, b.Height) * 0.5f;
        if (MathF.Abs(dy) > sameRow) return dy > 0f;
        return a.Center.X < b.Center.X;
    }
}
