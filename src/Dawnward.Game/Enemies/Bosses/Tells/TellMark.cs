using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Enemies.Bosses.Tells;

/// <summary>
/// One warning mark of a boss: shown for a few tenths of a second before an attack, then gone.
/// It only changes its sprite's colour, size and turn, so showing it costs nothing per frame.
/// A lane follows <see cref="follow"/> in the world (it is kept out of the boss's flip, so its
/// turn is the charge's own); the other marks sit where they were placed.
/// </summary>
public sealed class TellMark : Behaviour
{
    public SpriteRenderer? sprite;
    public TellStyle style;
    public Color color = Color.White;
    /// <summary>The mark's size at its full, in world units (a lane's width).</summary>
    public float size = 1f;
    /// <summary>What a lane starts from; it hides when that leaves the field.</summary>
    public Transform? follow;
    /// <summary>A lane's direction (unit) and length in world units.</summary>
    public Vector2 direction = Vector2.UnitX;
    public float length = 4f;

    private float _seconds, _left;

    /// <summary>Whether the mark is warning now.</summary>
    public bool IsShowing => _left > 0f;

    /// <summary>Share of the warning gone, 0 to 1 (1 when not showing).</summary>
    public float Progress => _seconds > 0f && _left > 0f ? 1f - _left / _seconds : 1f;

    public void Begin(float seconds)
    {
        _seconds = MathF.Max(seconds, 1e-3f);
        _left = _seconds;
        Apply();
    }

    public void End()
    {
        _left = 0f;
        Hide();
    }

    protected override void OnEnable() => Hide();

    protected override void OnDisable() => _left = 0f;

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.Delta;
        if (_left <= 0f || (follow != null && !follow.Owner.ActiveInHierarchy))
        {
            End();
            return;
        }
        Apply();
    }

    private void Hide()
    {
        if (sprite != null) sprite.Color = color.WithAlpha(0f);
    }

    private void Apply()
    {
        if (sprite == null) return;
        float t = Progress;
        var tr = Transform;
        switch (style)
        {
            case TellStyle.Converge:
            {
                // Closes in fast at the end, where the eye catches movement best.
                float s = size * (2.6f - 1.9f * t * t);
                tr.LocalScale = new Vector3(s, s, 1f);
                sprite.Color = color.WithAlpha(0.25f + 0.75f * t);
                break;
            }
            case TellStyle.Flash:
            {
                float flicker = 0.75f + 0.25f * MathF.Sin(t * MathF.PI * 8f);
                float s = size * (0.35f + 0.85f * t) * flicker;
                tr.LocalScale = new Vector3(s, s, 1f);
                // Paler than the ring and whiter as it swells: a hot flash, never a dark star on the boss.
                sprite.Color = Color.Lerp(color, Color.White, 0.5f + 0.4f * t).WithAlpha((0.45f + 0.55f * t) * flicker);
                break;
            }
            case TellStyle.Spot:
            {
                float s = size * (1.5f - 0.5f * t);
                tr.LocalScale = new Vector3(s, s * 0.5f, 1f);
                float blink = 0.6f + 0.4f * MathF.Cos(t * MathF.PI * 6f);
                sprite.Color = color.WithAlpha((0.3f + 0.7f * t) * blink);
                break;
            }
            case TellStyle.Lane:
            {
                if (follow != null) tr.Position = follow.Position;
                tr.Rotation = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
                // The lane runs out along the charge in the first third, then blinks until the charge.
                float reach = MathF.Min(1f, t * 3f);
                var art = sprite.Sprite?.WorldSize ?? Vector2.One;
                tr.LocalScale = new Vector3(length * reach / MathF.Max(art.X, 1e-3f), size / MathF.Max(art.Y, 1e-3f), 1f);
                float blink = t < 0.34f ? 1f : 0.7f + 0.3f * MathF.Cos((t - 0.34f) * MathF.PI * 8f);
                sprite.Color = color.WithAlpha((0.45f + 0.5f * t) * blink);
                break;
            }
        }
    }
}
