/*
 * Drifts a UI rectangle by computing its position afresh each frame from the start position and
 * the elapsed time, so rounding errors do not pile up.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;

namespace Dawnward.Game.Run.Avatar;

/// <summary>An interface backdrop that drifts and repeats after <see cref="x"/> and <see cref="y"/> units.</summary>
public sealed class Background : Behaviour
{
    public RectTransform? rtTrf;
    public Vector2 startPos;
    public float x = 256f;
    public float y = 256f;
    public float speed = 20f;

    private float _started;

    protected override void Start()
    {
        rtTrf ??= Transform as RectTransform;
        if (rtTrf != null) startPos = rtTrf.AnchoredPosition;
        _started = Time.Time;
    }

    protected override void Update()
    {
        if (rtTrf == null) return;
        float t = Time.Time - _started;
        rtTrf.AnchoredPosition = startPos + new Vector2(Repeat(speed * t, x), Repeat(speed * t, y));
    }

    /// <summary>
    /// Floor keeps the result in range for negative input too: with length 256, 300 gives 44 and
    /// -10 gives 246. A length of zero or less stops that axis.
    /// </summary>
    public static float Repeat(float v, float length) => length <= 0f ? 0f : v - length * MathF.Floor(v / length);
}
