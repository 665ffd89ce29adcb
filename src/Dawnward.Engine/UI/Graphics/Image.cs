using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Engine.UI.Graphics;

/// <summary>
/// A sprite (or, without one, a solid rectangle) filling the element's rectangle: simple,
/// nine-sliced or partly filled.
/// </summary>
/// <remarks>Draw commands carry one fill origin per method: horizontal from the left, vertical
/// from the bottom, radial from the top going clockwise. The other horizontal and vertical
/// origins are sent as a mirrored quad, which is exact for the solid rectangle and for
/// symmetric bar sprites.</remarks>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the image that is drawn when <see cref="Type"/> is Filled.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales nine-slice borders: 2 draws them half as thick.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit at a multiplier of 1 (a 100 pixels-per-unit sprite maps one pixel to one unit).</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <summary>Sizes the rectangle to the sprite's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        var s = Sprite;
        if (s == null) return;
        float k = ReferencePixelsPerUnit / s.PixelsPerUnit;
        RectTransform.SizeDelta = new Vector2(s.Rect.Width * k, s.Rect.Height * k);
    }

    protected override void OnEmit(DrawList list, in UiEmitContext context)
    {
        var rt = RectTransform;
        var local = rt.LocalRect;
        if (local.Width <= 0f || local.Height <= 0f) return;
        if (!rt.VisualRect.Overlaps(context.Clip)) return;
        var color = DrawColor(Color, context);
        if (color.A <= 0f) return;
        bool filled = Type == ImageType.Filled;
        if (filled && _fillAmount <= 0f) return;

        var sprite = Sprite;
        if (sprite == null)
        {
            EmitSolid(list, local, filled, color);
            return;
        }

        if (PreserveAspect && Type != ImageType.Sliced) local = FitAspect(local, rt.Pivot, sprite);
        ref var c = ref list.Add(DrawKind.Sprite);
        c.Sprite = sprite;
        c.Color = color;
        PoseCorner(ref c, local);
        if (Type == ImageType.Sliced && sprite.HasBorder)
        {
            c.Sliced = true;
            float scale = MathF.Abs(rt.LossyScale.Y);
            float ppu = sprite.PixelsPerUnit / ReferencePixelsPerUnit * MathF.Max(1e-4f, PixelsPerUnitMultiplier);
            c.BorderScale = scale > 1e-6f ? ppu / scale : ppu;
        }
        else if (filled && _fillAmount < 1f)
        {
            c.Fill = FillMethod;
            c.FillAmount = _fillAmount;
            if (FillOrigin == 1 && FillMethod == FillMethod.Horizontal) MirrorX(ref c);
            else if (FillOrigin == 1 && FillMethod == FillMethod.Vertical) MirrorY(ref c);
        }
    }

    private void EmitSolid(DrawList list, RectF local, bool filled, Color color)
    {
        if (!filled || _fillAmount >= 1f || FillMethod == FillMethod.None)
        {
            AddLocalRect(list, local, color);
            return;
        }
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = local.Width * _fillAmount;
            float x = FillOrigin == 1 ? local.XMax - w : local.X;
            AddLocalRect(list, new RectF(x, local.Y, w, local.Height), color);
        }
        else if (FillMethod == FillMethod.Vertical)
        {
            float h = local.Height * _fillAmount;
            float y = FillOrigin == 1 ? local.YMax - h : local.Y;
            AddLocalRect(list, new RectF(local.X, y, local.Width, h), color);
        }
        else
        {
            // A pie needs the backend: a sprite command without a sprite is a white quad there.
            ref var c = ref list.Add(DrawKind.Sprite);
            c.Color = color;
            PoseCorner(ref c, local);
            c.Fill = FillMethod;
            c.FillAmount = _fillAmount;
        }
    }

    private static RectF FitAspect(RectF local, Vector2 pivot, Sprite sprite)
    {
        float aspect = sprite.Rect.Height > 0 ? sprite.Rect.Width / (float)sprite.Rect.Height : 1f;
        if (aspect <= 0f) return local;
        float w = local.Width, h = local.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        // Shrink towards the pivot, as the rectangle itself would.
        float x = local.X + (local.Width - w) * pivot.X;
        float y = local.Y + (local.Height - h) * pivot.Y;
        return new RectF(x, y, w, h);
    }

    private static void MirrorX(ref DrawCommand c)
    {
        float cos = MathF.Cos(c.Rotation * (MathF.PI / 180f)), sin = MathF.Sin(c.Rotation * (MathF.PI / 180f));
        c.Position += new Vector2(cos, sin) * c.Size.X;
        c.Size.X = -c.Size.X;
    }

    private static void MirrorY(ref DrawCommand c)
    {
        float cos = MathF.Cos(c.Rotation * (MathF.PI / 180f)), sin = MathF.Sin(c.Rotation * (MathF.PI / 180f));
        c.Position += new Vector2(-sin, cos) * c.Size.Y;
        c.Size.Y = -c.Size.Y;
    }
}
