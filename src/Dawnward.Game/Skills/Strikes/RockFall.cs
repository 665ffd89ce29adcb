using System.Numerics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A boulder with two smaller rocks dropped from the sky onto a target of the hero (a random
/// field point without one). Copies of one cast that pick the same target land a little apart.
/// The fall, the impacts and the end are the template's animation.
/// </summary>
public sealed class RockFall : SkillBase
{
    /// <summary>How far from its target a rock may land, in units before scaling.</summary>
    public float scatter = 0.35f;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        Transform.Position += new Vector3(Rand.Range(-scatter, scatter), Rand.Range(-scatter, scatter), 0f);
    }
}
