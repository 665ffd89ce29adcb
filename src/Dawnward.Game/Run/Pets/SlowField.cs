using Dawnward.Engine.Physics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Run.Pets;

/// <summary>
/// A frost field on the hero's nearest target: every monster inside walks at a quarter of its
/// speed (two fields: a sixteenth). It lays no damage; leaving it, or the field ending, gives
/// back each monster's own speed.
/// </summary>
public sealed class SlowField : PetSkillBase
{
    private struct Slowed
    {
        public Monster Monster;
        public int Epoch;
    }

    // Each monster slowed by this field, with the epoch it had then; grown once, reused by every cast.
    private readonly List<Slowed> _inside = new();

    public int SlowedCount => _inside.Count;

    protected override void OnBound()
    {
        isAttackSkill = false;
        isUtilSkill = true;
        casting_delay = 0f;
        alive_time = Duration;
    }

    public override void Casting(int order)
    {
        targets.Clear();
        Player.Instance?.character?.GetNearTarget(1, targets);
        if (targets.Count == 0) PlaceAtRandomScreenPoint();
        else Transform.Position = Flat(targets[0].Transform.Position);
        anim?.Play("animation");
        // With or without a target, the field ends on its life timer.
        base.Casting(order);
    }

    public override void Utility(Area other)
    {
        if (RunMonster(other) is not Monster m) return;
        for (int i = 0; i < _inside.Count; i++)
            if (ReferenceEquals(_inside[i].Monster, m)) return;
        _inside.Add(new Slowed { Monster = m, Epoch = m.EnterSlowField() });
    }

    protected override void OnTriggerExit(Area other)
    {
        for (int i = 0; i < _inside.Count; i++)
        {
            if (!ReferenceEquals(_inside[i].Monster.Owner, other.Owner)) continue;
            Release(i);
            return;
        }
    }

    private void Release(int i)
    {
        var s = _inside[i];
        s.Monster.LeaveSlowField(s.Epoch);
        _inside.RemoveAt(i);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The leave notices normally come first; whatever is left is let go here.
        for (int i = _inside.Count - 1; i >= 0; i--) Release(i);
    }
}
