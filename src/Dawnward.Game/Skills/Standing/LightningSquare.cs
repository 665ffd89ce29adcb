using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Audio;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Standing;

/// <summary>
/// Key 3: a crackling square around the hero that keeps the monsters inside it and strikes
/// each of them with a bolt from "Skill_3_1". Standing, so it is made once; it strikes again
/// by itself every <see cref="SkillData.TickTime"/> (its cooldown when it has no tick).
/// </summary>
public sealed class LightningSquare : SkillBase
{
    public const string StrikePool = "Skill_3_1";
    /// <summary>The shortest time between two rounds of strikes.</summary>
    public const float MinInterval = 0.05f;
    public const float FlashTime = 0.3f;

    public BoxArea? chaseRange;
    public ContactFilter contactFilter = ContactFilter.Layers(1 << RunLayers.Monster);
    /// <summary>Everything tagged "Damageable" now inside the square.</summary>
    public readonly List<SceneObject> targets = new();
    /// <summary>The square's border, flashed at each round.</summary>
    public SpriteRenderer? border;
    public float borderRest = 0.55f;

    private float _t;
    private float _flash = FlashTime;

    /// <summary>Seconds between two rounds of strikes.</summary>
    public float Interval
    {
        get
        {
            var data = LinkedData;
            if (data == null) return 1f;
            float every = data.TickTime;
            if (every <= 0f) every = data.CoolTime;
            return every < MinInterval ? MinInterval : every;
        }
    }

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        LinkedData = skillData;
        this.owner = owner;
        attackInfo = skillData.SkillAttackInfo;
        Owner.SetActive(true);
        _t = 0f;
        var pools = ObjectPoolManager.Instance;
        if (pools == null || targets.Count == 0) return;
        for (int i = 0; i < targets.Count; i++)
        {
            var strike = pools.GetObject<SkillBase>(StrikePool);
            if (strike == null) break;
            strike.MakeSkill(owner, skillData, targets[i].Transform.Position);
        }
        _flash = 0f;
        AudioManager.PlaySoundEffect("sfx_lightning", false, 0.1f);
    }

    protected override void Update()
    {
        if (owner != null && LinkedData != null)
        {
            _t += Time.Delta;
            if (_t >= Interval) MakeSkill(owner, LinkedData);
        }
        if (border != null)
        {
            if (_flash < FlashTime) _flash += Time.Delta;
            float k = 1f - MathF.Min(1f, _flash / FlashTime);
            border.Color = Color.White.WithAlpha(borderRest + (1f - borderRest) * k);
        }
    }

    protected override void OnSkillTrigger(Area other)
    {
        if (other.Tag != "Damageable" || !contactFilter.Accepts(other)) return;
        if (!targets.Contains(other.Owner)) targets.Add(other.Owner);
    }

    protected override void OnTriggerExit(Area other) => targets.Remove(other.Owner);

    // The square itself hurts nobody: its bolts do.
    public override void AttackDamageable(Area other) { }

    protected override void OnDisable() => targets.Clear();
}
