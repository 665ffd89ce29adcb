/*
 * Keys a slot's colour on a four-component curve and writes the sampled value to the slot's pose
 * colour, leaving BaseColor untouched.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal.Timelines;

/// <summary>A slot's colour (it replaces the slot's base colour while keyed).</summary>
public sealed class ColorTimeline : Timeline
{
    internal ColorTimeline(int slotIndex) => SlotIndex = slotIndex;

    public int SlotIndex { get; }
    public KeyframeCurve Curve { get; } = new();

    internal override int PropertyId => Id(TimelineKind.Color, SlotIndex);
    public override float LastTime => Curve.LastTime;

    public ColorTimeline Key(float time, Color color, CurveType curve = CurveType.Linear)
    {
        // Channels are packed as R, G, B, A into X, Y, Z, W; Apply must unpack them in the same
        // order.
        Curve.Add(time, new Vector4(color.R, color.G, color.B, color.A), curve);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (Curve.Count == 0 || alpha <= 0f) return;
        var slot = skeleton.SlotArray[SlotIndex];
        var v = Curve.Evaluate(time);
        var c = new Color(v.X, v.Y, v.Z, v.W);
        // A partial weight blends from the colour the slot holds now, so earlier writes in the
        // frame show through.
        slot.Color = alpha >= 1f ? c : Color.Lerp(slot.Color, c, alpha);
    }
}
