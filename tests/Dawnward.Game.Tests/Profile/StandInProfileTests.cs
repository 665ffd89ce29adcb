/*
 * Gives a player profile and a DefaultRunProfile the same hero, stat and book levels, then reads
 * both through IRunProfile. The eight combat numbers are compared first, then each attribute key
 * of the static table. Both objects are filled by hand, so an input added to one side must be set
 * on the other too.
 */
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Tests.Profile;

/// <summary>The run's stand-in profile must count like the player's profile for the same hero, stats and books.</summary>
public sealed class StandInProfileTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(3, 5, 4)]  // past the hero's one enhancement step
    public void The_stand_in_profile_gives_the_players_numbers_for_the_same_hero_stats_and_books(int heroLevel, int statLevel, int bookLevel)
    {
        var f = ProfileFixture.WithNewProfile();
        // A non-zero step makes the hero's level count in the attack power, so a side that ignored
        // it would differ.
        StaticDataManager.etcData.heroLevelAttackDamage = 0.1f;
        var d = f.User.data;
        d.heroDatas[HeroKeys.StartingHero].level = heroLevel;
        d.skillDatas[0].level = bookLevel;
        var standIn = new DefaultRunProfile(HeroKeys.StartingHero, heroLevel);
        standIn.SetSkillBookLevel(0, bookLevel);
        // Neighbouring stats get different levels, for example 2, 3, 2, 3 from a statLevel of 2,
        // so reading the stat next to the right one shows up as a difference.
        for (int stat = 0; stat < StaticDataManager.GetStatCount(); stat++)
        {
            d.stats[stat] = statLevel + stat % 2;
            standIn.SetStatLevel(stat, statLevel + stat % 2);
        }

        IRunProfile player = f.User;
        var numbers = new (string Name, Func<IRunProfile, float> Of)[]
        {
            ("attack", p => p.AttackPower), ("attack speed", p => p.AttackSpeed), ("hp", p => p.BaseHp),
            ("exp rate", p => p.ExpRate), ("critical chance", p => p.CriticalChance), ("critical power", p => p.CriticalPower),
            ("super chance", p => p.SuperCriticalChance), ("super power", p => p.SuperCriticalPower),
        };
        // Floats are compared within a tolerance, as equal sums can differ in their last digits;
        // the message names the number that disagrees.
        foreach (var (name, of) in numbers)
            Assert.True(MathF.Abs(of(player) - of(standIn)) < 1e-4f, $"{name}: {of(player)} vs {of(standIn)}");
        for (int key = 0; key < StaticDataManager.Instance!.attributeData.Count; key++)
            Assert.True(MathF.Abs(player.GetAttribute(key) - standIn.GetAttribute(key)) < 1e-5f,
                $"attribute {key}: {player.GetAttribute(key)} vs {standIn.GetAttribute(key)}");
    }
}
