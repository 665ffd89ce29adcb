using System.Numerics;
using System.Runtime.CompilerServices;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;

namespace Dawnward.Engine.UI.Core;

/// <summary>
/// The root of one interface layer, 1280 × 720 canvas units that the backend scales into the
/// picture. Drawn over the world in <see cref="SortOrder"/> (higher on top); within a canvas,
/// parents draw before their children and siblings in order, so later elements lie on top
/// and take the pointer first.
/// </summary>
/// <remarks>A canvas on a child object draws its own subtree with its own order; the outer
/// canvas skips it. Layout runs before drawing and before pointer routing, only when something
/// that feeds it changed.</remarks>
public sealed class Canvas : Behaviour, IUiLayer
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>The whole canvas in canvas units, origin bottom left.</summary>
    public static readonly RectF ReferenceRect = new(0f, 0f, ReferenceWidth, ReferenceHeight);

    private ulong _signature;
    private bool _laidOut;

    public int SortOrder { get; set; }

    /// <summary>Whether Tab, the arrow keys and Enter reach this canvas's controls (a game HUD turns it off: the arrows steer).</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>Runs the layout pass now if anything that feeds it changed (sizes are then current).</summary>
    public void UpdateLayout()
    {
        if (!IsAttached || !Owner.ActiveInHierarchy) return;
        ulong signature = Signature(Transform, SignatureSeed);
        if (_laidOut && signature == _signature) return;
        if (Transform is RectTransform root) LayoutRebuilder.Rebuild(root);
        else
        {
            // A plain root: each interface child is laid out in the whole canvas.
            for (int i = 0; i < Transform.ChildCount; i++)
                if (Transform.GetChild(i) is RectTransform child && child.Owner.ActiveSelf) LayoutRebuilder.Rebuild(child);
        }
        // The pass itself moved versions; what it left is the steady state.
        _signature = Signature(Transform, SignatureSeed);
        _laidOut = true;
    }

    public void Emit(DrawList list)
    {
        UpdateLayout();
        var ui = EngineContext.Current.Ui;
        EmitNode(Transform, list, 1f, ReferenceRect, ui, true);
    }

    /// <summary>The top-most raycast target of this canvas under a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        UpdateLayout();
        return RaycastNode(Transform, canvasPoint, true, true);
    }

    internal override void EngineEnable()
    {
        var ctx = EngineContext.Current;
        ctx.Render.AddLayer(this);
        ctx.Ui.AddCanvas(this);
        (Transform as RectTransform)?.InvalidateRect();
        _laidOut = false;
    }

    internal override void EngineDisable()
    {
        var ctx = EngineContext.Current;
        ctx.Render.RemoveLayer(this);
        ctx.Ui.RemoveCanvas(this);
    }

    private const ulong SignatureSeed = 14695981039346656037UL;

    /// <summary>Folds identity, layout version and active state of every element below into one number.</summary>
    private static ulong Signature(Transform t, ulong h)
    {
        h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(t));
        if (t is RectTransform rt) h = Mix(h, (uint)rt.LayoutVersion);
        int count = t.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = t.GetChild(i);
            if (child.Owner.ActiveSelf) h = Signature(child, h);
            else h = Mix(Mix(h, (ulong)RuntimeHelpers.GetHashCode(child)), 0xA5A5A5A5UL);
        }
        return Mix(h, (ulong)count);
    }

    private static ulong Mix(ulong h, ulong v)
    {
        h = (h ^ v) * 1099511628211UL;
        return h ^ (h >> 29);
    }

    private static void EmitNode(Transform t, DrawList list, float alpha, RectF clip, UiSystem ui, bool isRoot)
    {
        var obj = t.Owner;
        if (!obj.ActiveSelf) return;
        if (t is not RectTransform rt)
        {
            if (!isRoot) return;
            for (int i = 0; i < t.ChildCount; i++) EmitNode(t.GetChild(i), list, alpha, clip, ui, false);
            return;
        }
        var comps = obj.Components;
        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (!isRoot && c is Canvas nested && nested.IsActiveAndEnabled) return; // draws itself
        }
        if (alpha <= 0f) return;

        var context = new UiEmitContext(alpha, clip);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic gr) { if (gr.IsActiveAndEnabled) gr.EmitInternal(list, context); }
            else if (c is RectMask m && m.IsActiveAndEnabled) mask = m;
        }

        var childClip = clip;
        if (mask != null)
        {
            childClip = mask.ClipRect.Intersect(clip);
            list.PushClip(childClip);
        }
        int count = t.ChildCount;
        for (int i = 0; i < count; i++) EmitNode(t.GetChild(i), list, alpha, childClip, ui, false);

        var childContext = new UiEmitContext(alpha, childClip);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IUiOverlay overlay && comps[i] is Behaviour b && b.IsActiveAndEnabled) overlay.EmitOverlay(list, childContext);
        if (mask != null) list.PopClip();

        var selected = ui.Selected;
        if (ui.ShowSelection && selected != null && selected.Owner == obj) EmitOutline(list, rt.VisualRect, ui, clip);
    }

    private static void EmitOutline(DrawList list, RectF r, UiSystem ui, RectF clip)
    {
        if (!r.Overlaps(clip)) return;
        float t = ui.SelectionThickness, g = ui.SelectionMargin;
        var o = new RectF(r.X - g - t, r.Y - g - t, r.Width + 2f * (g + t), r.Height + 2f * (g + t));
        // A dark rim a unit wider on each side first, so the outline reads on a face of its own colour too.
        var rim = new RectF(o.X - 1f, o.Y - 1f, o.Width + 2f, o.Height + 2f);
        Frame(list, rim, t + 2f, ui.SelectionRimColor);
        Frame(list, o, t, ui.SelectionColor);
    }

    private static void Frame(DrawList list, RectF o, float t, Color c)
    {
        list.AddRect(new RectF(o.X, o.Y, o.Width, t), c);
        list.AddRect(new RectF(o.X, o.YMax - t, o.Width, t), c);
        list.AddRect(new RectF(o.X, o.Y + t, t, o.Height - 2f * t), c);
        list.AddRect(new RectF(o.XMax - t, o.Y + t, t, o.Height - 2f * t), c);
    }

    private static Graphic? RaycastNode(Transform t, Vector2 p, bool blocks, bool isRoot)
    {
        var obj = t.Owner;
        if (!obj.ActiveSelf) return null;
        if (t is not RectTransform)
        {
            if (!isRoot) return null;
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = RaycastNode(t.GetChild(i), p, blocks, false);
                if (hit != null) return hit;
            }
            return null;
        }
        var comps = obj.Components;
        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled) blocks = (g.IgnoreParentGroups || blocks) && g.BlocksRaycasts;
            else if (c is RectMask m && m.IsActiveAndEnabled) mask = m;
            else if (!isRoot && c is Canvas nested && nested.IsActiveAndEnabled) return null; // routed on its own
        }
        if (mask == null || mask.ContainsCanvasPoint(p))
        {
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = RaycastNode(t.GetChild(i), p, blocks, false);
                if (hit != null) return hit;
            }
        }
        if (!blocks) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled && gr.RaycastTarget && gr.ContainsCanvasPoint(p)) return gr;
        return null;
    }
}
