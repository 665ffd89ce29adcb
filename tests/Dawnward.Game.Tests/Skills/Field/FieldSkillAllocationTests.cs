/*
 * Checks that casting the field skills on a crowd allocates nothing once pools and debuff tables
 * have grown. One round casts each listed skill and steps the run for 2.5 seconds; three rounds
 * warm up, then the same round is measured.
 */
using Dawnward.Game.Run;
using Dawnward.Game.Skills.Field;

namespace Dawnward.Game.Tests.Skills.Field;

public class FieldSkillAllocationTests
{
    private static readonly (int Key, string Pool)[] Casters =
    {
        (0, "Skill_0"), (1, "Skill_1"), (20, "Skill_20"), (21, "Skill_21"), (29, "Skill_29"), (35, "Skill_35"), (37, "Skill_37"),
    };

    [Fact]
    public void Casting_every_field_skill_on_a_crowd_allocates_nothing_once_the_pools_are_warm()
    {
        var f = FieldSkillFixture.Start();
        var crowd = f.Crowd();
        // Every monster's debuff table makes its room at its first stun: done here, before measuring.
        var stun = new AttackInfo { attack_p = 1f, debuffs = new List<DebuffInfo> { new((int)DebuffType.Stun, 0.01f, 0f) } };
        foreach (var m in crowd) m.OnDamage(stun, m.Transform.Position);
        f.Run.Events.Recording = false;
        f.Run.Manager.HoldLevelUps();
        f.Run.Step(2);
        // The skill records are built once here, so that making them is not counted in a round.
        var data = Casters.Select(c => FieldSkillFixture.Data(c.Key)).ToArray();
        void Round()
        {
            for (int i = 0; i < Casters.Length; i++)
            {
                var caster = f.Cast<Dawnward.Game.Skills.SkillBase>(Casters[i].Pool, data[i]);
                // This caster drops its pieces on a cue from its animation; calling it by hand
                // makes the pieces part of the round.
                if (caster is MagmaDrop magma) magma.OnMagma();
            }
            f.Run.StepSeconds(2.5f);
        }
        // Warm-up: the pools grow to what a round needs.
        for (int i = 0; i < 3; i++) Round();
        long allocated = Dawnward.Engine.Hosting.AllocationMeter.Quietest(Round);
        // A cast that failed early might allocate nothing either, so the run must also be free of
        // errors.
        Assert.Empty(f.Run.Errors);
        Assert.True(allocated == 0, $"{allocated} bytes over a round of casts");
    }
}
