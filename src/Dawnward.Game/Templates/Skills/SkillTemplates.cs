using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Resources;

namespace Dawnward.Game.Templates.Skills;

/// <summary>Every skill family's templates: "Skills/{key}", their sub-templates and the scene pool's named pieces.</summary>
public static class SkillTemplates
{
    public static void Register(ResourceStore resources, IRunLooks looks)
    {
        StrikeSkillTemplates.Register(resources, looks);
        FieldSkillTemplates.Register(resources, looks);
        ProjectileSkillTemplates.Register(resources, looks);
        StandingSkillTemplates.Register(resources, looks);
    }

    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks)
    {
        StrikeSkillTemplates.AddScenePoolTemplates(list, looks);
        FieldSkillTemplates.AddScenePoolTemplates(list, looks);
        ProjectileSkillTemplates.AddScenePoolTemplates(list, looks);
        StandingSkillTemplates.AddScenePoolTemplates(list, looks);
    }

    /// <summary>
    /// Registers a skill template under its resource path and records the scale its instances
    /// start with (the casting routine multiplies it by the skill's size).
    /// </summary>
    public static Template Add(ResourceStore resources, string path, string name, Func<SceneObject> build, float scale = 1f)
    {
        var template = new Template(name, build);
        RunTemplates.SetScale(template, new Vector3(scale, scale, 1f));
        resources.RegisterTemplate(path, template);
        return template;
    }
}
