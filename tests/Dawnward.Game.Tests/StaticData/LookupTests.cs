/*
 * Fixes what callers of StaticDataManager may rely on when they look something up: which getters
 * return null, which throw and log, and which search by key and not by position. The constructor
 * loads a new fixture for each test, and both the static getters and the pet getters of the
 * instance are asked about that load. The expected numbers are rows of the fixture, so a change to
 * its tables has to be matched here.
 */
using Dawnward.Engine.Logging;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

public class LookupTests
{
    private readonly StaticDataFixture _fixture = new();
    private readonly StaticDataManager _manager;

    public LookupTests()
    {
        _manager = _fixture.Load();
        Assert.Empty(_manager.Errors);
    }

    [Fact]
    public void Getters_that_may_yield_none_do_so_at_the_row_count()
    {
        // The count is the first index past the end, the likeliest slip for a caller. Skins,
        // monsters and heroes answer it with null, so their callers have to check.
        Assert.Null(StaticDataManager.GetSkinData(StaticDataManager.GetSkinDataCount()));
        Assert.Null(StaticDataManager.GetMonsterData(StaticDataManager.GetMonsterCount()));
        Assert.Null(StaticDataManager.GetHeroData(StaticDataManager.GetHeroDataCount()));
        Assert.Null(StaticDataManager.GetMonsterData(-1));
        Assert.Equal(1.5f, StaticDataManager.GetMonsterData(1)!.move_speed);
    }

    [Fact]
    public void Other_getters_report_an_index_outside_the_table_and_never_read_it()
    {
        // The skill table has two rows, so 2 is just past the end. Besides throwing, the getter
        // logs one error naming the table, which tells a reader of the log which lookup went
        // wrong.
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticDataManager.GetSkillData(2));
        var message = Assert.Single(_fixture.ErrorMessages);
        Assert.Contains("StaticDataSkill", message);
    }

    [Fact]
    public void Combine_lookups_by_result_and_by_ingredient()
    {
        Assert.Equal(0, StaticDataManager.GetCombineSkillData_ResultKey(10)!.main_skill);
        // Skill 0 is the main skill of the row that yields 10, but no row yields 0, so the search
        // by result must not find it.
        Assert.Null(StaticDataManager.GetCombineSkillData_ResultKey(0));
        Assert.True(StaticDataManager.IsCombineSkill(12));
        Assert.False(StaticDataManager.IsCombineSkill(1));

        // Skill 1 is the material of the first row and the main skill of the third: table order.
        Assert.Equal(new[] { 10, 12 }, StaticDataManager.GetCombineSkillDatas(1).Select(r => r.result_skill));
        // Skill 2 is both main skill and material of one row: listed once.
        Assert.Equal(11, Assert.Single(StaticDataManager.GetCombineSkillDatas(2)).result_skill);
        // A skill that takes part in no row gives an empty list, not null, so callers can loop
        // over it without a check.
        Assert.Empty(StaticDataManager.GetCombineSkillDatas(7));
    }

    [Theory]
    [InlineData("sfx_coin", 3)]   // the row's sound index, not its position
    [InlineData("sfx_hit", 0)]
    [InlineData("SFX_COIN", -1)]  // exact, case-sensitive
    [InlineData("sfx_nothing", -1)]
    public void Sound_effect_index_by_directory(string name, int index) =>
        Assert.Equal(index, StaticDataManager.GetSoundEffectIndex(name));

    [Fact]
    public void Music_index_searches_the_music_table_only()
    {
        Assert.Equal(1, StaticDataManager.GetBGMIndex("bgm_game"));
        // sfx_hit exists in the effects table at index 0, so finding it here would mean that the
        // two sound tables were mixed.
        Assert.Equal(-1, StaticDataManager.GetBGMIndex("sfx_hit"));
    }

    [Fact]
    public void Pet_tables_are_searched_by_key()
    {
        Assert.Equal(1, _manager.GetPetData(6)!.grade); // key 6 stands at position 1
        // The table has a row at position 0 but none with key 0, so a lookup by position would
        // wrongly return a pet here.
        Assert.Null(_manager.GetPetData(0));
        Assert.Equal(2, _manager.GetPetCount());
        Assert.Equal(2f, _manager.GetPetSkillType(7)!.GetValue(0));
        Assert.Null(_manager.GetPetSkillType(1));
        Assert.True(_manager.GetPetAttackType(0)!.IsNone);
        Assert.Equal(0.2f, _manager.GetPetEquipEffectType(1)!.value);
        Assert.Equal(28, _manager.GetAttendCountReward(1)!.achiveCount);
        Assert.Null(_manager.GetAttendCountReward(2));
    }

    [Fact]
    public void Pet_skill_list_ends_at_the_first_empty_slot()
    {
        // The count is 1 although two of the three slots hold a skill: slots have to be filled
        // from the front, or those behind a gap are ignored.
        Assert.Equal(1, _manager.GetPetData(6)!.SkillCount);  // 5, -1, 7
        Assert.Equal(0, _manager.GetPetData(5)!.SkillCount);  // -1
    }

    /// <summary>
    /// The two cases fix the slope: 100 at level 0 and 300 at level 10 make 20 more per level, 100
    /// + 10 × 20.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 300)]
    public void Pet_stat_price_grows_by_add_price_per_level(int level, int price) =>
        Assert.Equal(price, _manager.GetPetStatType(0)!.GetPrice(level));

    [Fact]
    public void Stat_value_grows_linearly_with_the_level()
    {
        Assert.Equal(10f, StaticDataManager.GetStatValue(0, 0));
        // 10 + 10 × 2.5 = 35. Level 0 above gives the bare starting value, so the first step up
        // counts only from level 1.
        Assert.Equal(35f, StaticDataManager.GetStatValue(0, 10));
    }

    [Fact]
    public void Block_words_come_as_a_new_list_each_time()
    {
        var words = StaticDataManager.GetBlockStringDatas();
        Assert.Equal(new[] { "bad", "worse" }, words);
        // Emptying the returned list must not reach the table, or one caller could remove the
        // blocked words for all later ones.
        words.Clear();
        Assert.Equal(2, StaticDataManager.GetBlockStringDatas().Count);
    }

    /// <summary>
    /// One currency is picked for a bundle, in the order dia, gold, piece, and it decides both the
    /// icon and the count. The two must agree, or the picture would stand beside another currency's
    /// amount. A bundle with nothing to show gives NoIcon and 0.
    /// </summary>
    [Theory]
    [InlineData(0, CurrencyData.GoldIcon, 100)]
    [InlineData(1, CurrencyData.PieceIcon, 5)]   // dia 0 and gold 0: the piece
    [InlineData(2, CurrencyData.NoIcon, 0)]
    [InlineData(3, CurrencyData.DiaIcon, 20)]    // dia wins over gold
    public void Currency_bundle_shows_one_icon_and_count(int key, int icon, int count)
    {
        Assert.Equal(icon, CurrencyData.GetCurrencyIconIndex(key));
        Assert.Equal(count, CurrencyData.GetCurrencyCount(key));
        var icons = new[] { "gold", "dia", "piece" };
        // The array is indexed by the icon constants, so its order has to match them. NoIcon is
        // negative and must come back as null, not as an index outside the array.
        Assert.Equal(icon < 0 ? null : icons[icon], CurrencyData.GetCurrencyIcon(key, icons));
    }

    [Fact]
    public void Every_table_counts_as_loaded()
    {
        Assert.True(StaticDataManager.LoadComplete);
        // A table added to the manager changes this number, and also the count of tables in the
        // summary line of the content check.
        Assert.Equal(36, StaticDataManager.TotalStaticDatasCount);
        Assert.Equal(StaticDataManager.TotalStaticDatasCount, StaticDataManager.StaticDataLoadCount);
        Assert.DoesNotContain(_fixture.Log, l => l.Level >= LogLevel.Warning);
    }
}
