using Dawnward.Engine.Animation;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// A magma rune at the hero whose animation, at "OnMagma", starts the fall: <c>ActiveCount</c>
/// drops at random field points, 0.2 s apart.
/// </summary>
public sealed class MagmaDrop : SeriesCaster, IAnimationEventReceiver
{
    public const string DropPool = "Skill_29_0";
    public const string MagmaEvent = "OnMagma";
    public const float Interval = 0.2f;

    private bool _started;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData, SkillField.HeroPosition(owner));
        Transform.Position = SkillField.HeroPosition(owner);
        _started = false;
    }

    /// <summary>The animation's cue: the drops begin (once per cast).</summary>
    public void OnMagma()
    {
        if (_started || LinkedData == null) return;
        _started = true;
        StartSeries(LinkedData.ActiveCount, Interval);
    }

    public void OnAnimationEvent(string name)
    {
        if (name == MagmaEvent) OnMagma();
    }

    protected override void SpawnPiece()
    {
        if (owner == null || LinkedData == null) return;
        var drop = ObjectPoolManager.Instance?.GetObject<SkillBase>(DropPool);
        if (drop == null) return;
        drop.MakeInit(owner, LinkedData);
        drop.Transform.Position = SkillField.RandomPoint();
        AudioManager.PlaySoundEffect("sfx_magmaFall", false, 0.2f);
    }
}
