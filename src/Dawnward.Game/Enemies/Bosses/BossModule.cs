using System.Collections;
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

    /// <summary>
    /// An awaited skill for the boss's skill loop to run inside its own routine: the module's
    /// reused body, or none when it refuses. <see cref="Run(Define.BossSkill)"/> starts the same body
    /// as a routine of its own.
    /// </summary>
    public virtual IEnumerator? Begin(Define.BossSkill type) => null;

    /// <summary>An awaited skill of this module is under way.</summary>
    public virtual bool IsBusy => false;

    /// <summary>The boss stopped: a use cut off midway is forgotten.</summary>
    public virtual void Cancel() { }

    /// <summary>
    /// The module's part of the boss's frame, called from the boss's update once it has turned
    /// to the hero, so a chase steers by this frame's direction.
    /// </summary>
    public virtual void Tick() { }

    /// <summary>Starts a timed action; none when it refuses.</summary>
    public virtual Routine? Run(Define.BossSkill type, float duration) => null;
}
