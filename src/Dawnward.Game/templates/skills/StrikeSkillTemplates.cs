using Dawnward.Engine.Core;
using Dawnward.Engine.Resources;

namespace Dawnward.Game.Templates;

/// <summary>The templates of the strikes and auras that land on the field (lightning, quake, sword draw, roots, vines, pillars, rock fall, judgment, black hole, void, whirlwind).</summary>
public static class StrikeSkillTemplates
{
    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks) { }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names.</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks) { }
}
