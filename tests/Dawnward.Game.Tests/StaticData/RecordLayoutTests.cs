/*
 * Pins the cell positions of rows whose optional or repeated blocks push later cells to the right:
 * hero, skin, skill upgrade and skill rows. The constructor loads the in-memory tables of
 * StaticDataFixture, and xUnit builds a new instance for each test case, so the load is repeated
 * before each one. The tests then read records through the static getters of StaticDataManager.
 * The expected numbers are those of the fixture's rows, so a changed row there has to be matched
 * here.
 */
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

public class RecordLayoutTests
{
    /// <summary>
    /// A fault in a fixture row stops each test here, before its own assertions could fail for a
    /// less obvious reason.
    /// </summary>
    public RecordLayoutTests() => Assert.Empty(new StaticDataFixture().Load().Errors);

    [Fact]
    public void Grade_0_hero_without_base_bonuses_has_no_steps()
    {
        var hero = StaticDataManager.GetHeroData(0)!;
        Assert.Equal("shotA", hero.bullet);
        Assert.Null(hero.base_types);
        Assert.Null(hero.base_keys);
        Assert.Empty(hero.upgrade_att_types);
    }

    /// <summary>
    /// Row 1 fills cells 5 to 7 with base types, keys and values, so its single step takes cells 8
    /// to 10: ATT, 0, 0.2.
    /// </summary>
    [Fact]
    public void Hero_with_base_bonuses_reads_its_step_from_cell_8()
    {
        var hero = StaticDataManager.GetHeroData(1)!;
        Assert.Equal(new[] { "ATT", "SKILL" }, hero.base_types);
        Assert.Equal(new[] { 3, 4 }, hero.base_keys);
        Assert.Equal(new[] { 0.1f, 1f }, hero.base_values);
        Assert.Equal(new[] { 0 }, Assert.Single(hero.upgrade_att_keys));
        Assert.Equal(new[] { 0.2f }, Assert.Single(hero.upgrade_att_values));
    }

    /// <summary>
    /// An empty cell 5 means no base bonuses, and the base key and value cells are then left out
    /// altogether, so the steps start at cell 6. Five steps of three cells follow; the last is
    /// written "ATT, ATT", so the blank after the comma must be dropped for the types to match.
    /// </summary>
    [Fact]
    public void Grade_3_hero_without_base_bonuses_reads_five_steps_from_cell_6()
    {
        var hero = StaticDataManager.GetHeroData(2)!;
        Assert.Equal(5, hero.upgrade_att_types.Count);
        Assert.Equal(new[] { 0 }, hero.upgrade_att_keys[0]);
        Assert.Equal(new[] { "SKILL" }, hero.upgrade_att_types[2]);
        Assert.Equal(new[] { "ATT", "ATT" }, hero.upgrade_att_types[4]);
        Assert.Equal(new[] { 0.4f, 0.5f }, hero.upgrade_att_values[4]);
    }

    [Fact]
    public void Grade_2_hero_with_base_bonuses_has_three_steps()
    {
        var hero = StaticDataManager.GetHeroData(3)!;
        Assert.Equal(new[] { 3 }, hero.base_keys);
        Assert.Equal(3, hero.upgrade_att_keys.Count);
        Assert.Equal(new[] { 7 }, hero.upgrade_att_keys[2]);
        Assert.Equal(new[] { 2f }, hero.upgrade_att_values[2]);
    }

    /// <summary>
    /// The number of steps follows from the grade: 0, 1, 3 and 5 steps for grades 0 to 3. Only the
    /// hero table is replaced, so the single error must come from its row. Error rows count from 1,
    /// which is why the row with key 0 is reported as row 1.
    /// </summary>
    [Theory]
    [InlineData("0\theroA\t1\tgun\tshot\t")]                 // grade 1 needs one step
    [InlineData("0\theroA\t2\tgun\tshot\tATT\t1\t0.1\tATT\t0\t1")] // grade 2 needs three
    [InlineData("0\theroA\t4\tgun\tshot\t")]                 // no such grade
    public void Hero_rows_short_of_their_steps_are_faults(string row)
    {
        var f = new StaticDataFixture();
        f.Tables[TablePaths.Hero] = row;
        var error = Assert.Single(f.Load().Errors);
        Assert.Equal(1, error.Row);
    }

    /// <summary>
    /// With cell 4 empty the bullet follows at once in cell 5. Row 1 has a kind, key and value in
    /// cells 4 to 6, which moves its bullet to cell 7.
    /// </summary>
    [Fact]
    public void Skin_row_takes_its_bullet_from_cell_5_when_it_has_no_bonus_kinds()
    {
        Assert.Equal("bulletA", StaticDataManager.GetSkinData(0)!.bullet);
        var withBonus = StaticDataManager.GetSkinData(1)!;
        Assert.Equal("bulletB", withBonus.bullet);
        Assert.Equal(new[] { 3 }, withBonus.att_index);
    }

    /// <summary>
    /// Two lines still take four key cells (2 to 5) and four value cells (6 to 9), the spare ones
    /// empty, so the maximum levels sit in cell 10.
    /// </summary>
    [Fact]
    public void Skill_upgrade_row_with_two_lines_reads_max_level_from_cell_10()
    {
        var row = StaticDataManager.GetSkillUpgradeData(0);
        Assert.Equal(2, row.att_count);
        Assert.Equal(2, row.att_keys.Count);
        Assert.Equal(new[] { 2, 3 }, row.att_keys[1]);
        Assert.Equal(new[] { 0.2f, 0.3f }, row.att_values[1]);
        Assert.Equal(new[] { 3, 5 }, row.max_level);
    }

    /// <summary>
    /// Five lines need five cells a block: keys in 2 to 6, values in 7 to 11 and the maximum levels
    /// in cell 12.
    /// </summary>
    [Fact]
    public void Skill_upgrade_row_with_five_lines_widens_both_blocks()
    {
        var row = StaticDataManager.GetSkillUpgradeData(1);
        Assert.Equal(new[] { 4 }, row.att_keys[4]);
        Assert.Equal(new[] { 0.1f }, row.att_values[0]);
        Assert.Equal(new[] { 0.5f }, row.att_values[4]);
        Assert.Equal(new[] { 1, 1, 1, 1, 2 }, row.max_level);
    }

    [Fact]
    public void Skill_row_reads_its_book_pairs_and_sums_repeated_keys()
    {
        var skill = StaticDataManager.GetSkillData(0);
        Assert.Equal(new[] { 76, 78 }, skill.upgrade_att_keys);
        Assert.Equal(new[] { 0.1f, -0.05f }, skill.upgrade_att_values);
        // Key 0 stands twice in "0,2,0", so its values add up: 1.5 + 0.25 = 1.75. A key the row
        // lacks, such as 9, gives 0.
        Assert.Equal(1.75f, skill.GetValue(0));
        Assert.Equal(0f, skill.GetValue(9));
        Assert.Equal("Fire", skill.name);
        Assert.Equal("Burns", skill.desc);
        Assert.Empty(StaticDataManager.GetSkillData(1).upgrade_att_keys);
    }
}
