using System.Numerics;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>A ground shadow that shrinks as the body above it rises.</summary>
public sealed class JumpAvatarShadow : Behaviour
{
    public Transform? bodyPos;
    public Vector3 initScale;
    private bool _started;

    protected override void Update()
    {
        if (!_started)
        {
            initScale = Transform.LocalScale;
            _started = true;
        }
        if (bodyPos == null) return;
        float k = Math.Clamp(1f - bodyPos.LocalPosition.Y, 0.2f, 1f);
        Transform.LocalScale = initScale * k;
    }
}
