using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;

namespace Dawnward.Game.Core.Utilities;

/// <summary>Keeps the object's world z equal to its world y, so that what is lower on the field is drawn in front.</summary>
public sealed class PosZSorter : Behaviour
{
    private Routine? _sorting;

    protected override void OnEnable() => _sorting = StartRoutine(Sort());

    // Deactivating the object stops the routine anyway; this also covers disabling the component alone.
    protected override void OnDisable()
    {
        StopRoutine(_sorting);
        _sorting = null;
    }

    private IEnumerator Sort()
    {
        while (true)
        {
            // Only the local z changes, so x and y never pick up rounding from a parent's inverse.
            var t = Transform;
            var world = t.Position;
            var local = t.LocalPosition;
            float parentZ = world.Z - local.Z;
            t.LocalPosition = new Vector3(local.X, local.Y, world.Y - parentZ);
            yield return null;
        }
    }
}
