using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art.Skills;

/// <summary>
/// The skills' looks by look name, from the family painters: strikes, field skills,
/// projectiles and blades, standing skills. A name no painter knows is drawn by the stand-ins.
/// </summary>
public static class SkillLooks
{
    public static Sprite? Get(string lookName) =>
        StrikeSkillArt.Get(lookName)
        ?? FieldSkillArt.Get(lookName)
        ?? ProjectileSkillArt.Get(lookName)
        ?? StandingSkillArt.Get(lookName);

    /// <summary>Paints every skill look, so that the atlas does not change in the middle of a run.</summary>
    public static void PaintAll()
    {
        StrikeSkillArt.PaintAll();
        FieldSkillArt.PaintAll();
        ProjectileSkillArt.PaintAll();
        StandingSkillArt.PaintAll();
    }
}
