using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Field;

/// <summary>
/// A shock wave at a random field point that stuns what it hits. The stun lasts the template's
/// time plus the profile's bonus (attribute 131), worked out afresh at every cast.
/// </summary>
public sealed class Shockwave : FieldPiece
{
    private float _baseStun;
    private bool _baseKnown;

    protected override void Awake() => RememberBase();

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        Transform.Position = SkillField.RandomPoint();
        RememberBase();
        if (debuffs.Count == 0) return;
        var stun = debuffs[0];
        stun.duration = _baseStun + RunHooks.Profile.GetAttribute(AttributeKeys.ShockwaveStun);
        debuffs[0] = stun;
    }

    private void RememberBase()
    {
        if (_baseKnown || debuffs.Count == 0) return;
        _baseStun = debuffs[0].duration;
        _baseKnown = true;
    }
}
