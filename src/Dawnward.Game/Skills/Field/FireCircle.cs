using Dawnward.Engine.Animation;
using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// A ring of fire columns. Each fire event of its animation sets off a run that restarts the
/// columns one after another; the third event ends the ring through its "end" animation.
/// </summary>
public sealed class FireCircle : SkillBase, IAnimationEventReceiver
{
    public const string FireEvent = "AnimEvent_OnFire";
    public const string ExplosionSound = "sfx_firePillar_explosion";

    /// <summary>The fire columns, restarted in turn.</summary>
    public SceneObject[] childs = Array.Empty<SceneObject>();

    /// <summary>Seconds between two columns.</summary>
    public float delay = 0.05f;

    /// <summary>Fire events received in this cast.</summary>
    public int onCount;

    // A fast animation can start a run before the last one is through: every fire event has its own cursor.
    private const int MaxRuns = 4;
    private readonly int[] _runNext = new int[MaxRuns];
    private readonly float[] _runWait = new float[MaxRuns];
    private readonly bool[] _runLive = new bool[MaxRuns];

    protected override void Awake() => anim ??= GetComponent<Dawnward.Engine.Animation.StateMachine.Animator>();

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetCast();
    }

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        ResetCast();
    }

    /// <summary>
    /// Placed by a ring caster without binding: the ring takes the caster's hero, skill and hit
    /// numbers as they are, leaving the skill's own data untouched.
    /// </summary>
    public void TakeNumbers(SubCharacter? owner, SkillData? skillData, in AttackInfo info)
    {
        this.owner = owner;
        LinkedData = skillData;
        attackInfo = info;
        RefreshSkill();
    }

    /// <summary>Only the pace of the ring's animation follows the skill.</summary>
    public override void RefreshSkill()
    {
        if (anim != null && LinkedData != null) anim.Speed = 1f + LinkedData.GetAttribute(AttributeKeys.CastSpeed);
    }

    public void AnimEvent_OnFire()
    {
        onCount += 1;
        StartRun();
        if (onCount > 2) anim?.SetTrigger("end");
    }

    public void OnAnimationEvent(string name)
    {
        if (name == FireEvent) AnimEvent_OnFire();
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        for (int r = 0; r < MaxRuns; r++)
        {
            if (!_runLive[r]) continue;
            _runWait[r] -= dt;
            Advance(r);
        }
    }

    private void ResetCast()
    {
        for (int i = 0; i < childs.Length; i++) childs[i].SetActive(false);
        onCount = 0;
        Array.Clear(_runLive);
    }

    private void StartRun()
    {
        int slot = -1;
        for (int r = 0; r < MaxRuns; r++)
        {
            if (_runLive[r]) continue;
            slot = r;
            break;
        }
        if (slot < 0) return;
        _runLive[slot] = true;
        _runNext[slot] = 0;
        _runWait[slot] = 0f;
        Advance(slot);
    }

    // Restart the next column whenever its wait is over; one wait after the last comes the blast.
    private void Advance(int r)
    {
        while (_runLive[r] && _runWait[r] <= 0f)
        {
            int next = _runNext[r];
            if (next >= childs.Length)
            {
                _runLive[r] = false;
                int spawns = LinkedData != null ? Math.Max(1, LinkedData.SpawnCount) : 1;
                AudioManager.PlaySoundEffect(ExplosionSound, false, 0.3f / spawns);
                return;
            }
            var column = childs[next];
            column.SetActive(false);
            column.SetActive(true);
            _runNext[r] = next + 1;
            _runWait[r] += delay;
        }
    }
}
