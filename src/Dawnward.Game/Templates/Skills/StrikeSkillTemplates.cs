using Dawnward.Engine.Core;
using Dawnward.Engine.Resources;
using Dawnward.Game.Templates.Skills.Strikes;

namespace Dawnward.Game.Templates.Skills;

/// <summary>The templates of the strikes and auras that land on the field (lightning, quake, sword draw, roots, vines, pillars, rock fall, judgment, black hole, void, whirlwind).</summary>
public static class StrikeSkillTemplates
{
    /// <summary>The path of the foothold rune, which no skill key pools: whoever casts it loads it from here.</summary>
    public const string MagicFootHoldPath = "Skills/MagicFootHold";

    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        SkillTemplates.Add(resources, "Skills/2", "Skill_2", SkyStrikeTemplates.Lightning(looks));
        SkillTemplates.Add(resources, "Skills/9", "Skill_9", SkyStrikeTemplates.RockFall(looks));
        SkillTemplates.Add(resources, "Skills/10", "Skill_10", SkyStrikeTemplates.Judgment(looks));
        SkillTemplates.Add(resources, "Skills/32", "Skill_32", GroundStrikeTemplates.Earthquake(looks));
        SkillTemplates.Add(resources, "Skills/33", "Skill_33", GroundStrikeTemplates.Batto(looks));
        SkillTemplates.Add(resources, "Skills/18", "Skill_18", GroundStrikeTemplates.NatureRoots(looks));
        SkillTemplates.Add(resources, "Skills/7", "Skill_7", GroundStrikeTemplates.Vine(looks));
        SkillTemplates.Add(resources, "Skills/8", "Skill_8", GroundStrikeTemplates.StonePillar(looks));
        SkillTemplates.Add(resources, MagicFootHoldPath, "MagicFootHold", GroundStrikeTemplates.MagicFootHold(looks));
        SkillTemplates.Add(resources, "Skills/4", "Skill_4", VortexStrikeTemplates.Blackhole(looks));
        SkillTemplates.Add(resources, "Skills/23", "Skill_23", VortexStrikeTemplates.VoidMagic(looks));
        SkillTemplates.Add(resources, "Skills/13", "Skill_13", VortexStrikeTemplates.WindStorm(looks));
    }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names (none: every strike is whole in its own template).</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks) { }
}
