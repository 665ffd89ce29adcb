using Dawnward.Engine.Core;
using Dawnward.Engine.Resources;

namespace Dawnward.Game.Templates;

/// <summary>The templates of the skills that fill the field with pieces (fire columns, ice spires, ice stones, magma, sword rain, shock waves, the lightning storm).</summary>
public static class FieldSkillTemplates
{
    /// <summary>Registers the "Skills/…" templates of this family.</summary>
    public static void Register(ResourceStore resources, IRunLooks looks) { }

    /// <summary>Adds the templates this family's skills take from the scene's pool manager by their own names.</summary>
    public static void AddScenePoolTemplates(List<Template> list, IRunLooks looks) { }
}
