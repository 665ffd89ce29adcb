using System.Collections;
using Dawnward.Engine.Core;

namespace Dawnward.Game.Skills;

/// <summary>Spins a transform by <see cref="rotateZ"/> degrees a frame; a full turn starts again at 0.</summary>
public sealed class RotateEffect : Behaviour
{
    public Transform? target;
    public int rotateZ = 7;

    protected override void OnEnable() => StartRoutine(Spin());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Spin()
    {
        int angle = 0;
        while (true)
        {
            if (target != null) target.LocalRotation = angle;
            angle += rotateZ;
            if (angle >= 360) angle = 0;
            yield return null;
        }
    }
}
