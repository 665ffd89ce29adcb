/*
 * Draws each of the nine bosses during an attack and saves the picture for someone to look at;
 * nothing is asserted.
 */
using System.Numerics;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Templates;
using Dawnward.Game.Tests.Art;
using Xunit;

namespace Dawnward.Game.Tests.Run.Bosses;

public class BossPreviewTests
{
    /// <summary>Each boss a moment into its first dash or jump (or its chase), drawn with the real art.</summary>
    [ArtPreviewTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_boss_mid_attack(int key)
    {
        var run = RunFixture.Start(stage: 0, gameType: 1);
        run.Quiet();
        // Done before SetBoss so that the boss it brings in is built from the templates with real
        // art.
        BossTemplates.Register(run.Context.Resources, new ArtRunLooks());
        run.Manager.SetBoss(key, 2);
        var boss = run.Manager.bossMonster!;
        boss.Transform.Position = new Vector3(3.5f, 1f, 0f);
        // Waits eight seconds at most; a boss that has not dashed or jumped by then is drawn as it
        // stands.
        for (int i = 0; i < 60 * 8; i++)
        {
            run.Step();
            if (boss.isSkillRunning(Define.BossSkill.DashAttack) || boss.isSkillRunning(Define.BossSkill.JumpAttack))
            {
                // Fifteen more frames, a quarter of a second, take the picture into the attack.
                run.Step(15);
                break;
            }
        }
        run.Host.CollectDrawing();
        var image = FramePreview.Render(run.Context.Render.World, run.Context.Camera, 640, 360);
        ArtPreview.Save(image, "boss_" + key);
    }
}
