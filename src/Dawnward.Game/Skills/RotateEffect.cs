using Dawnward.Engine.Core;

namespace Dawnward.Game.Skills;

/// <summary>Spins a transform by <see cref="rotateZ"/> degrees a frame; a full turn starts again at 0.</summary>
/// <remarks>Turned from Update rather than a routine: pooled effects are enabled often, and a routine start allocates.</remarks>
public sealed class RotateEffect : Behaviour
{
    public Transform? target;
    public int rotateZ = 7;

    private int _angle;

    protected override void OnEnable() => _angle = 0;

    protected override void Update()
    {
        if (target != null) target.LocalRotation = _angle;
        _angle += rotateZ;
        if (_angle >= 360) _angle = 0;
    }
}
