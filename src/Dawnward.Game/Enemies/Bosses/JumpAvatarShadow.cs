using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>
/// The shadow of a jumping boss, drawn where it will land: from the wind-up it sits on the landing
/// spot, small and faint, and grows and darkens as the boss comes down, so the player reads where
/// the blow falls. Hidden while the boss is on the ground (its look has its own shadow).
/// </summary>
public sealed class JumpAvatarShadow : Behaviour
{
    /// <summary>Width of the shadow at the landing, as a share of <see cref="initScale"/>.</summary>
    public const float StartShare = 0.5f;
    public const float StartAlpha = 0.55f;

    /// <summary>The body above the shadow; without a jump the shadow shrinks as it rises.</summary>
    public Transform? bodyPos;
    public JumpAttack? jump;
    public SpriteRenderer? sprite;
    public Vector3 initScale = Vector3.One;
    private bool _started;

    protected override void Update()
    {
        if (!_started)
        {
            initScale = Transform.LocalScale;
            _started = true;
        }
        if (jump != null)
        {
            Follow(jump);
            return;
        }
        if (bodyPos == null) return;
        float k = Math.Clamp(1f - bodyPos.LocalPosition.Y, 0.2f, 1f);
        Transform.LocalScale = initScale * k;
    }

    private void Follow(JumpAttack j)
    {
        if (sprite == null) return;
        if (!j.IsTelling)
        {
            sprite.Color = Color.White.WithAlpha(0f);
            return;
        }
        float t = j.TellProgress;
        // It darkens steadily from the wind-up; the growth is eased so most of it comes in the fall.
        Transform.Position = j.Landing;
        float share = StartShare + (1f - StartShare) * t * t;
        Transform.LocalScale = new Vector3(initScale.X * share, initScale.Y * share, initScale.Z);
        sprite.Color = Color.White.WithAlpha(StartAlpha + (1f - StartAlpha) * t);
    }
}
