/*
 * Saves one 960 by 540 picture per projectile skill, taken a chosen time after its cast, and
 * asserts nothing about it. Each case starts a painted run, sets a ring around the hero, casts
 * from the skill's pool, steps to the wanted moment and renders what the host collected.
 */
using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Run;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Art;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Tests.Skills.Projectiles;

/// <summary>
/// Frames of each projectile skill in a run drawn with the painted looks, for a person to look
/// at; written only when DAWNWARD_ART_PREVIEW names a folder.
/// </summary>
public class ProjectileFramePreview
{
    [ArtPreviewTheory]
    [InlineData(34, 0.35f)]
    [InlineData(38, 0.3f)]
    [InlineData(28, 0.3f)]
    [InlineData(30, 0.4f)]
    [InlineData(31, 0.5f)]
    [InlineData(39, 1.2f)]
    [InlineData(22, 0.9f)]
    [InlineData(12, 0.6f)]
    public void A_cast_drawn_over_a_crowd(int key, float seconds)
    {
        var (host, run) = ArtRunPreview.Start(new DefaultRunProfile());
        ArtRunPreview.Ring(run);
        host.Step(2, RunFixture.Dt);
        var hero = Player.Instance!.character!;
        var data = new Dawnward.Game.Skills.SkillData(key);
        var obj = ObjectPoolManager.Instance!.GetObject<Dawnward.Game.Skills.SkillBase>(SubCharacter.SkillPoolName(key))!;
        // Takes the same steps as ProjectileRun.Cast, which this run does not go through: the
        // scale is set first, then MakeSkill starts the skill.
        obj.Transform.LocalScale = Dawnward.Game.Templates.RunTemplates.ScaleOf(data.skillObject) * data.Scale;
        obj.MakeSkill(hero, data);
        // The cast to int drops a part frame, so the picture may be up to one frame early.
        host.Step((int)(seconds / RunFixture.Dt), RunFixture.Dt);
        host.CollectDrawing();
        var image = FramePreview.Render(host.Context.Render.World, host.Context.Camera, 960, 540);
        ArtPreview.Save(image, "projectile_" + key);
    }
}
