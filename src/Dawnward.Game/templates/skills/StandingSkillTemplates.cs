using Dawnward.Engine.Core;
using Dawnward.Engine.Resources;

namespace Dawnward.Game.Templates;

/// <summary>The templates of the skills that keep one object on the field (toys, laser drones, the shield, the pulsing auras).</summary>
public static class StandingSkillTemplates
{
    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks) { }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names.</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks) { }
}
