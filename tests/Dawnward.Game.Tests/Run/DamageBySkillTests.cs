/*
 * Checks how damage is credited to its source, from a single hit up to the end screen. A hit
 * carries its source in AttackInfo, Monster.OnDamage passes the damage on to RunDamageLedger, and
 * the ledger ranks the sums that the game over panel shows as shares. The ledger is static and
 * outlives a test, so each test that reads its sums clears it first. The ranking and screen tests
 * record amounts directly, without monsters.
 */
using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.Skills;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.Run;

public class DamageBySkillTests
{
    /// <summary>
    /// With execution left at 0 only the attack figure does damage; at 1 the instant kill is
    /// certain, so no row depends on chance.
    /// </summary>
    private static AttackInfo Hit(int source, float attack, float execution = 0f) => new()
    {
        attack = attack,
        attack_p = 1f,
        execution_chance = execution,
        source = source,
    };

    private static Monster Target(RunFixture run, float hp)
    {
        var m = run.Manager.SpawnMonster(21, new Vector3(5f, 3f, 0f))!;
        m.Init(true);
        m.MaxHp = 1000f;
        m.SetHpQuietly(hp);
        m.damageInfo = new DamageInfo(0f);
        return m;
    }

    /// <summary>
    /// The counted amount is capped by the hit points left: 30 against 20 counts 20. An instant
    /// kill ignores the attack figure: 5 against 70 counts 70.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 0f, 30f)]   // an ordinary hit counts in full
    [InlineData(20f, 30f, 0f, 20f)]    // the last hit counts what was left, not the overkill
    [InlineData(70f, 5f, 1f, 70f)]     // an instant kill counts every hit point it took
    public void The_ledger_counts_the_damage_a_monster_really_took(float hp, float attack, float execution, float counted)
    {
        var run = RunFixture.Start();
        run.Quiet();
        var m = Target(run, hp);
        RunDamageLedger.Clear();
        m.OnDamage(Hit(12, attack, execution), Vector3.Zero);
        Assert.Equal(counted, RunDamageLedger.Of(12), 3);
        Assert.Equal(counted, RunDamageLedger.Total, 3);
        // In the first row 30 is less than 100, so the monster lives and a second hit would
        // rightly count. In the other rows the counted damage equals its hit points, so it is
        // dead.
        if (counted < hp) return;
        // Killed (an instant kill leaves its hit points as they were): a late hit counts nothing more.
        m.OnDamage(Hit(12, attack), Vector3.Zero);
        Assert.Equal(counted, RunDamageLedger.Of(12), 3);
    }

    [Fact]
    public void The_heros_shots_count_as_the_basic_attack_and_a_skills_numbers_carry_its_key()
    {
        var run = RunFixture.Start();
        run.Quiet();
        var m = Target(run, 1000f);
        // Moved in from (5, 3) so that the hero's own attacks reach it within the three seconds;
        // no hit is dealt by hand here.
        m.Transform.Position = new Vector3(2f, 0f, 0f);
        RunDamageLedger.Clear();
        run.StepSeconds(3f);

        Assert.True(RunDamageLedger.Of(AttackSource.BasicAttack) > 0);
        // Equal to the total, so none of the shots was booked under another source.
        Assert.Equal(RunDamageLedger.Total, RunDamageLedger.Of(AttackSource.BasicAttack));
        Assert.Equal(AttackSource.None, default(AttackInfo).source); // a fresh value is nobody's, never skill 0's
        Assert.Equal(9, new SkillData(9).attackInfo.source);
        Assert.Equal(9, new SkillData(9).SkillAttackInfo.source);
    }

    /// <summary>
    /// Key 7 is recorded before key 1 with the same 25, yet 1 must come first: ties follow the key,
    /// not the order of recording.
    /// </summary>
    [Fact]
    public void The_top_sources_come_most_first_and_ties_keep_the_catalogue_order()
    {
        RunDamageLedger.Clear();
        RunDamageLedger.Record(3, 10f);
        RunDamageLedger.Record(AttackSource.Pet, 40f);
        RunDamageLedger.Record(7, 25f);
        RunDamageLedger.Record(AttackSource.BasicAttack, 60f);
        RunDamageLedger.Record(1, 25f);
        RunDamageLedger.Record(30, 5f);
        RunDamageLedger.Record(3, 20f); // 3 now 30
        RunDamageLedger.Record(8, 0f);  // nothing dealt: no line

        Span<int> top = stackalloc int[5];
        // The span's length is the limit. Six sources have damage, so the smallest, 30 with its 5,
        // drops out of five places.
        int n = RunDamageLedger.Top(top);
        Assert.Equal(5, n);
        Assert.Equal(new[] { AttackSource.BasicAttack, AttackSource.Pet, 3, 1, 7 }, top.ToArray());
        Span<int> two = stackalloc int[2];
        Assert.Equal(2, RunDamageLedger.Top(two));
        Assert.Equal(new[] { AttackSource.BasicAttack, AttackSource.Pet }, two.ToArray());
        // Entries are not ranked: skills come by number, then the basic attack and the pets. Skill
        // 8 is absent because it dealt 0.
        Assert.Equal(new[] { "1", "3", "7", "30", "basic", "pets" }, RunDamageLedger.Entries().Select(e => RunDamageLedger.JsonKey(e.Source)));
        Assert.Equal(185.0, RunDamageLedger.Total, 3);
    }

    /// <summary>
    /// The amounts add up to 100, so each share reads the same as its amount. With three sources
    /// there are three lines, not five padded ones.
    /// </summary>
    [Fact]
    public void The_end_screen_names_the_top_five_sources_with_their_share()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        RunDamageLedger.Clear();
        RunDamageLedger.Record(AttackSource.BasicAttack, 50f);
        RunDamageLedger.Record(0, 30f);
        RunDamageLedger.Record(AttackSource.Pet, 20f);
        // The event opens the panel and fills its texts at once, with no frame stepped, so the
        // damage has to be recorded before it.
        EventManager.Instance!.Post(EventType.GameOver, null);

        var panel = IngameCanvas.Instance!.gameOverPanel!;
        Assert.True(panel.IsShown);
        Assert.Equal("Damage by skill", panel.damageTitle!.Content);
        // Names and shares are separate texts matched line by line, so both must keep the same
        // order.
        var names = panel.damageText!.Content.Split('\n');
        var shares = panel.damageShares!.Content.Split('\n');
        Assert.Equal(new[] { "Basic attack", Dawnward.Game.StaticData.StaticDataManager.GetLocalizeSkillData(0).name, "Pets" }, names);
        Assert.Equal(new[] { "50%", "30%", "20%" }, shares);
    }
}
