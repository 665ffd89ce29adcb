using Dawnward.Engine.Core;
using Dawnward.Engine.Resources;

namespace Dawnward.Game.Templates;

/// <summary>The templates of the skills whose damage travels (fireballs, light balls, water balls and the beam, ice needles, gun blades, homing swords, rapid shots).</summary>
public static class ProjectileSkillTemplates
{
    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks) { }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names.</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks) { }
}
