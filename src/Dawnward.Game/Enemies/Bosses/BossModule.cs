using Dawnward.Engine.Core;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core.Definitions;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>
/// One of a boss's actions, a component on the boss's object named after its skill kind. The
/// boss's skill loop calls the overloads; the base versions do nothing or refuse.
/// </summary>
public abstract class BossModule : Behaviour
{
    public Boss? owner;
    /// <summary>Seconds between two queuings of this skill.</summary>
    public float coolTime = 5f;

    /// <summary>The kind this module answers to.</summary>
    public abstract Define.BossSkill Kind { get; }

    public virtual void Init(Boss owner) => this.owner = owner;

    /// <summary>An immediate action.</summary>
    public virtual void Run() { }

    /// <summary>Starts an awaited skill; none when it refuses.</summary>
    public virtual Routine? Run(Define.BossSkill type) => null;

    /// <summary>Starts a timed action; none when it refuses.</summary>
    public virtual Routine? Run(Define.BossSkill type, float duration) => null;
}
