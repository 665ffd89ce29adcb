using Dawnward.Game.StaticData;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Tests.Profile;

public sealed class UserDataCombatTests
{
    [Fact]
    public void An_owned_hero_granted_again_pays_its_grades_pieces_and_changes_nothing_else()
    {
        var f = ProfileFixture.WithNewProfile();
        StaticDataManager.etcData.heroPieceRewards = new List<int> { 1, 5, 30, 100 };
        Assert.True(f.User.AddSkin(2));
        Assert.Equal(0, f.User.Piece);

        Assert.False(f.User.AddSkin(2)); // grade 2
        Assert.Equal(30, f.User.Piece);
        Assert.Equal(new[] { 27, 2 }, f.User.data.skins);
    }

    [Fact]
    public void A_hero_not_owned_has_no_level_even_with_an_enhanced_entry()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.data.heroDatas[5].level = 4;
        Assert.Equal(-1, f.User.GetSkinLevel(5));
        f.User.UpgradeSkinLevel(27);
        Assert.Equal(1, f.User.GetSkinLevel(27));
        // A skill without an entry is at book level 0.
        Assert.Equal(0, f.User.GetSkillLevel(99));
    }

    // Hero 27 gives attribute 1 +5 at its base and +2 per enhancement step (it has one);
    // skill 0's book pairs give attribute 1 +1, +2, +4, +8 for levels 1..4; hero power 0 gives +3.
    [Theory]
    [InlineData(0, 0, -1, 5f)]
    [InlineData(1, 0, -1, 7f)]
    [InlineData(3, 0, -1, 7f)]     // the row has only one step
    [InlineData(0, 2, -1, 8f)]     // book level 2 of four pairs: only the first two
    [InlineData(0, 4, -1, 20f)]
    [InlineData(0, 0, 0, 8f)]      // the equipped power set
    public void The_permanent_bonus_of_an_attribute_adds_hero_steps_book_pairs_and_the_equipped_powers(int heroLevel, int bookLevel, int equipped, float expected)
    {
        var f = ProfileFixture.WithNewProfile();
        var d = f.User.data;
        d.heroDatas[27].level = heroLevel;
        d.skillDatas[0].level = bookLevel;
        d.heroPowers.Add(new HeroPowerStatus { key_index = { 0 }, is_lock = { false } });
        d.equipHeroPower = equipped;

        Assert.Equal(expected, f.User.GetAttribute(1), 4);
        Assert.Equal(0f, f.User.GetAttribute(4)); // the hero's skill bonus is not an attribute
    }

    [Fact]
    public void Every_owned_hero_adds_its_grades_gold_bonus()
    {
        var f = ProfileFixture.WithNewProfile();
        f.User.AddSkin(2);
        f.User.AddSkin(3);
        // Hero 27 grade 1, hero 2 grade 2, hero 3 grade 0.
        Assert.Equal(0.03f + 0.05f + 0f, f.User.GetAttribute(AttributeKeys.GoldGain), 5);
    }

    [Fact]
    public void The_attack_power_grows_with_stats_hero_bonuses_and_enhanced_owned_heroes()
    {
        var f = ProfileFixture.WithNewProfile();
        StaticDataManager.etcData.heroLevelAttackDamage = 0.1f;
        f.User.UpgradeStat(0);
        f.User.UpgradeStat(0);
        f.User.data.heroDatas[27].level = 1;
        f.User.data.heroDatas[4].level = 9; // not owned: no bonus

        // Stat 0 at level 2 = 14, stat 6 = 7, attribute 1 = 5 + 2; owned hero 27 at level 1 adds 0.1 × 2.
        Assert.Equal((14f + 7f + 7f) * 1.2f, f.User.AttackPower, 3);
        Assert.Equal(7f, f.User.CriticalPower, 3);           // stat 5 = 6, plus one
        Assert.Equal(7f * 10f, f.User.SuperCriticalPower, 3); // times stat 9
    }
}
