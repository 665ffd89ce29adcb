using System.Numerics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Widgets;

/// <summary>The geometry that sliders and scroll bars share: an axis, a reversal and a track rectangle.</summary>
internal static class SlideTrack
{
    public static int Axis(SlideDirection d) => d is SlideDirection.BottomToTop or SlideDirection.TopToBottom ? 1 : 0;

    public static bool Reversed(SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>Where a canvas point falls along the track, 0..1 from the track's low edge (not reversed, not clamped).</summary>
    public static float Fraction(RectTransform track, Vector2 canvasPoint, int axis, float inset = 0f)
    {
        var lr = track.LocalRect;
        var p = track.CanvasToLocal(canvasPoint);
        float min = RectTransform.Get(lr.Min, axis) + inset;
        float len = RectTransform.Get(lr.Size, axis) - 2f * inset;
        return len <= 0f ? 0f : (RectTransform.Get(p, axis) - min) / len;
    }

    /// <summary>Sets the anchors of <paramref name="rt"/> on one axis only.</summary>
    public static void SetAnchors(RectTransform rt, int axis, float min, float max)
    {
        var a = rt.AnchorMin;
        var b = rt.AnchorMax;
        RectTransform.Set(ref a, axis, min);
        RectTransform.Set(ref b, axis, max);
        rt.AnchorMin = a;
        rt.AnchorMax = b;
    }
}
