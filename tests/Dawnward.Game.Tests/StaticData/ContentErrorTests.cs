/*
 * Checks how faults met while loading the tables are reported, using the small in-memory tables of
 * StaticDataFixture. A test overwrites or removes entries of Tables before Load, then reads the
 * manager's Errors and the static load state. The last test publishes the tables and adds the
 * manager as a component instead, because a fault must then also ask the program to quit.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

public class ContentErrorTests
{
    [Fact]
    public void A_cell_that_is_not_a_number_is_reported_with_file_row_key_and_cell()
    {
        var f = new StaticDataFixture();
        // Row 1 is sound and row 2 has a word in its fourth cell. Rows count from 1 and cells from
        // 0, hence row 2, cell 3; the reported key is the text of the row's first cell, "1".
        f.Tables[TablePaths.Monster] = "0\t100\t10\t1\t2\n1\t200\t20\tabc\t1.5";
        var m = f.Load();

        var error = Assert.Single(m.Errors);
        Assert.Equal(TablePaths.Monster, error.File);
        Assert.Equal(2, error.Row);
        Assert.Equal("1", error.Key);
        Assert.Equal(3, error.Cell);
        Assert.Equal("defense", error.Field);
        var logged = Assert.Single(f.ErrorMessages);
        Assert.Contains("monster: row 2 (key \"1\"), cell 3 (defense): \"abc\" is not a decimal number", logged);
        Assert.False(StaticDataManager.LoadComplete);
        // Only the broken table is missing from the count: the loader carries on with the others,
        // while LoadComplete stays false.
        Assert.Equal(StaticDataManager.TotalStaticDatasCount - 1, StaticDataManager.StaticDataLoadCount);
    }

    [Fact]
    public void Faults_of_several_tables_are_all_collected()
    {
        var f = new StaticDataFixture();
        // Header rows are not skipped, so the word "key" is read as a number and fails at row 1,
        // cell 0.
        f.Tables[TablePaths.Stat] = "key\tinit\tup\tmax\tformat\tprice\tadd\n0\t10\t2.5\t100\t0\t100\t20"; // a header row
        f.Tables[TablePaths.Box] = "0\t0\n1\t0,x";
        // A table that cannot be found has no row to blame, so its fault is expected at row 0.
        f.Tables.Remove(TablePaths.Spawner);
        var errors = f.Load().Errors;

        Assert.Contains(errors, e => e.File == TablePaths.Stat && e.Row == 1 && e.Cell == 0);
        Assert.Contains(errors, e => e.File == TablePaths.Box && e.Row == 2 && e.Cell == 1 && e.Message.Contains("\"x\""));
        Assert.Contains(errors, e => e.File == TablePaths.Spawner && e.Row == 0 && e.Message.Contains("not found"));
    }

    /// <summary>
    /// The spawner row ends after cell 1, so cell 2, the first one missing, is named. The first
    /// skill row lists two keys, "0,2", against the single value "1.5", and the fault goes to the
    /// cell of values, 2.
    /// </summary>
    [Theory]
    [InlineData(TablePaths.Spawner, "0\t0", 2)]                   // too few cells
    [InlineData(TablePaths.Skill, "0\t0,2\t1.5\t5\t0\n1\t4\t2\t3\t0", 2)] // keys and values of unequal length
    [InlineData(TablePaths.Stage, "1\t0\t1\t0", 0)]               // read by position: key 1 cannot stand at row 0
    public void Row_faults_name_the_cell(string table, string text, int cell)
    {
        var f = new StaticDataFixture();
        f.Tables[table] = text;
        var error = Assert.Single(f.Load().Errors);
        Assert.Equal(cell, error.Cell);
    }

    [Fact]
    public void A_repeated_text_key_is_a_fault()
    {
        var f = new StaticDataFixture();
        // The fault is put on the repetition in row 3, not on the first use of the key in row 1.
        f.Tables["LocalizeTextData/English/text"] = "a\tone\nb\ttwo\na\tthree";
        var error = Assert.Single(f.Load().Errors);
        Assert.Equal(3, error.Row);
        Assert.Equal("a", error.Key);
        Assert.False(StaticDataManager.LoadComplete);
    }

    [Fact]
    public void A_localisation_table_shorter_than_its_main_table_is_a_fault()
    {
        var f = new StaticDataFixture();
        // Names are joined to records by row position, so two names would leave the heroes at
        // positions 2 and 3 without one. The fault names the main table, StaticDataHero, although
        // the short file is the skin text.
        f.Tables["LocalizeTextData/English/skin"] = "0\tAda\n1\tBo";  // four heroes
        var error = Assert.Single(f.Load().Errors);
        Assert.Contains("StaticDataHero", error.Message);
    }

    [Fact]
    public void A_manager_made_in_a_scene_with_a_broken_table_asks_the_program_to_quit()
    {
        var f = new StaticDataFixture();
        f.Tables[TablePaths.Monster] = "0\t100\t10\t1";
        // Set before the component is added, so that the language does not depend on the machine
        // running the test.
        f.Context.Prefs.SetString("Language", "English");
        f.Publish();
        new SceneObject("StaticData").AddComponent<StaticDataManager>();
        Assert.Equal(1, f.Context.QuitCode);
        Assert.False(StaticDataManager.LoadComplete);
    }
}
