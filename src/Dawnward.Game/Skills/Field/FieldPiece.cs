using Dawnward.Engine.Animation;
using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// A pooled piece a field skill drops on the ground (a magma drop, a sword, a bolt, a stone):
/// its hit area opens and closes on its animation's "HitOn" and "HitOff" events, so the hit
/// lands when the look shows the impact; the animation also ends the piece.
/// </summary>
public class FieldPiece : SkillBase, IAnimationEventReceiver
{
    public const string HitOn = "HitOn";
    public const string HitOff = "HitOff";

    /// <summary>The area that deals the piece's hits.</summary>
    public Area? hitArea;

    /// <summary>Whether the area is open from the start (a piece whose clip has no "HitOn").</summary>
    public bool hitFromStart;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (hitArea != null) hitArea.Enabled = hitFromStart;
    }

    public void OnAnimationEvent(string name)
    {
        if (hitArea == null) return;
        if (name == HitOn) hitArea.Enabled = true;
        else if (name == HitOff) hitArea.Enabled = false;
    }
}
