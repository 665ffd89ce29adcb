using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// The storm's bolt caller: every 0.1 s it looks for one collider the run's contact filter
/// accepts inside its box and brings a bolt down on it, whether or not the storm itself
/// touches anything.
/// </summary>
public sealed class LightningStormSub : Behaviour
{
    public const string BoltPool = "Skill_20_1";
    public const float Interval = 0.1f;

    /// <summary>Where bolts may fall; it takes part only in the caller's own queries.</summary>
    public BoxArea? collider;

    public SubCharacter? owner;
    public SkillData? skillData;

    private readonly List<Area> _found = new(4);
    private float _wait;
    private bool _calling;

    /// <summary>Starts calling, the first time one interval from now.</summary>
    public void Begin(SubCharacter owner, SkillData skillData)
    {
        this.owner = owner;
        this.skillData = skillData;
        _wait = Interval;
        _calling = true;
    }

    protected override void OnDisable() => _calling = false;

    protected override void Update()
    {
        if (!_calling) return;
        _wait -= Time.Delta;
        while (_wait <= 0f && _calling)
        {
            _wait += Interval;
            CallBolt();
        }
    }

    private void CallBolt()
    {
        var run = IngameManager.Instance;
        if (collider == null || run == null || owner == null || skillData == null) return;
        if (Context.Physics.OverlapArea(collider, run.contactFillter, _found) == 0) return;
        // One result is all the caller has room for: the first collider found.
        var target = _found[0];
        _found.Clear();
        var bolt = ObjectPoolManager.Instance?.GetObject<SkillBase>(BoltPool);
        if (bolt == null) return;
        bolt.MakeInit(owner, skillData);
        bolt.Transform.Position = target.Transform.Position;
        AudioManager.PlaySoundEffect("sfx_lightning", false, 0.1f);
    }
}
