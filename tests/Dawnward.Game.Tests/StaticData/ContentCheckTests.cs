/*
 * Runs ContentValidation over the resource store of a headless host rooted at the shipped content.
 * A test reads a text through Resources, edits the string and sets it back under the same name,
 * then calls Run for the list of faults or Report for the printed result and exit code. Neither
 * call is handed the host or the edit, so the edit must be in the store before the call. The
 * expected rows, keys and counts are those of the shipped content and have to follow it when it
 * changes.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.StaticData;
using Dawnward.Game.Validation;

namespace Dawnward.Game.Tests.StaticData;

/// <summary>
/// The whole content check on the shipped content, and on copies of it with one fault put
/// into one table or file (in memory, over the shipped text).
/// </summary>
public class ContentCheckTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a case gets a new host and does
    /// not see edits made in another case's store.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineOptions { ContentRoot = ResourceStore.FindContentRoot() });

    private ResourceStore Resources => _host.Context.Resources;

    [Fact]
    public void The_shipped_content_passes_and_the_report_is_one_summary_line()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ContentValidation.Report(output, error);

        Assert.True(code == 0, error.ToString());
        Assert.Equal("", error.ToString());
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The counts of tables, languages, sounds and design files are fixed here, so adding one
        // means changing this pattern, while rows and text keys may grow freely. The optional \r
        // is what a Windows line end leaves after the split on \n.
        Assert.Matches(@"^content ok: 36 tables, \d+ rows, 4 languages × 5 text tables, \d+ text keys, 77 sounds, 8 design files\r?$", line);
    }

    [Fact]
    public void A_fault_is_printed_with_file_row_and_cell_and_the_exit_code_is_not_zero()
    {
        // Rows count from 1 and cells from 0, so row 3 is the line with key 2 and cell 2 is its
        // third column, attack.
        EditRow("monster", row: 3, cell: 2, element: -1, value: "x");
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ContentValidation.Report(output, error);

        Assert.Equal(1, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("monster.tsv: row 3 (key \"2\"), cell 2 (attack): \"x\" is not a decimal number", error.ToString());
        Assert.Contains("content check failed: 1 fault in 1 file", error.ToString());
    }

    // A copy of one table with one row changed (value) or dropped (no value); the fault expected, by file, row and cell.
    [Theory]
    [InlineData("monster", 3, 2, -1, "x", "monster.tsv", 3, 2, "\"x\" is not a decimal number")]
    [InlineData("skill", 2, 0, -1, "5", "skill.tsv", 2, 0, "key 5 does not match the row position 1")]
    [InlineData("stage", 1, 1, 2, "999", "stage.tsv", 1, 1, "spawner key 999 (element 2) does not exist: spawner has rows 0 to")]
    [InlineData("bossStage", 2, 1, 0, "999", "bossStage.tsv", 2, 1, "spawner key 999 (element 0) does not exist")]
    [InlineData("spawner", 5, 1, -1, "999", "spawner.tsv", 5, 1, "monster key 999 does not exist")]
    [InlineData("bossInfo", 9, 0, -1, null, "bossStage.tsv", 9, 0, "bossInfo key 8 does not exist")]
    [InlineData("combineSkill", 2, 2, -1, "41", "combineSkill.tsv", 2, 2, "skill key 41 does not exist")]
    [InlineData("box", 2, 1, 0, "27", "box.tsv", 2, 1, "hero 27 has grade 0, not this box's grade 1")]
    [InlineData("box", 4, 1, -1, "", "box.tsv", 4, 1, "lists no hero: the draw skips grade 3")]
    [InlineData("hero", 1, 6, 0, "157", "hero.tsv", 1, 6, "attribute key 157 (element 0) does not exist")]
    [InlineData("hero", 13, 9, 0, "41", "hero.tsv", 13, 9, "skill key 41 (element 0) does not exist")]
    [InlineData("shopProduct", 1, 1, -1, "34", "shopProduct.tsv", 1, 1, "currency key 34 does not exist")]
    [InlineData("attendReward", 4, 1, -1, "-1", "attendReward.tsv", 4, 1, "currency key -1 does not exist")]
    [InlineData("PetData/pet", 2, 3, -1, "9", "PetData/pet.tsv", 2, 3, "attackType key 9 does not exist")]
    [InlineData("PetData/pet", 3, 5, 0, "8", "PetData/pet.tsv", 3, 5, "petSkillType key 8 (element 0) does not exist")]
    [InlineData("PetData/pet", 3, 0, -1, "1", "PetData/pet.tsv", 3, 0, "key 1 is already the key of row 2")]
    [InlineData("sfx", 3, 0, -1, "0", "sfx.tsv", 3, 0, "sound index 0 is already row 1's")]
    [InlineData("sfx", 23, 1, -1, "sfx_dashes", "sfx.tsv", 0, -1, "has no row for \"sfx_dash\", which the code plays as an effect")]
    [InlineData("LocalizeTextData/Japanese/text", 163, 0, -1, null, "Japanese/text.tsv", 0, -1, "key \"shopProductName_3\" is missing; Korean, English, Indonesian have it")]
    [InlineData("LocalizeTextData/Indonesian/text", 12, 1, -1, "Hari {0}", "Indonesian/text.tsv", 12, 1, "placeholders {0} differ from {0}{1} in Korean, English, Japanese")]
    [InlineData("LocalizeTextData/Korean/attribute", 5, 1, -1, "no value", "Korean/attribute.tsv", 5, 1, "must hold the one placeholder {0}")]
    public void A_fault_in_a_table_is_reported_at_its_file_row_and_cell(
        string table, int row, int cell, int element, string? value, string file, int errorRow, int errorCell, string message)
    {
        // The fault need not be in the edited table: dropping row 9 of bossInfo removes key 8, and
        // the fault is expected in bossStage, whose row 9 refers to it. An expected row 0 with
        // cell -1 means a fault of the file as a whole, such as a missing sound row or text key,
        // which has no cell to point to.
        EditRow(table, row, cell, element, value);
        var errors = ContentValidation.Run(out var summary);

        Assert.StartsWith("content check failed", summary);
        // Further faults may be listed, since one edit can break more than one rule; only the
        // expected one has to be among them. The slash put before the name makes it match from the
        // start of a path segment.
        Assert.True(errors.Any(e => e.File.EndsWith("/" + file, StringComparison.Ordinal) && e.Row == errorRow && e.Cell == errorCell && e.Message.Contains(message)),
            string.Join("\n", errors));
    }

    // A copy of a JSON file with one text replaced; the fault is reported at the line of the replacement.
    [Theory]
    [InlineData("sound/sfx", "\"freqEnd\": 900", "\"freqEdn\": 900", "does not parse")]
    [InlineData("design/bosses", "\"spawnMonsterKeys\": [\n   1,", "\"spawnMonsterKeys\": [\n   99,", "monster key 99 does not exist")]
    [InlineData("design/heroes", "\"bullet\": \"rifle\"", "\"bullet\": \"rifles\"", "is \"rifles\" but hero row 1 has \"rifle\" in cell 4 (bullet)")]
    [InlineData("design/EtcData", "\"dayTime\": 60", "\"dayTimes\": 60", "\"dayTimes\" is not a field of EtcData")]
    [InlineData("design/stagePatterns", "\"BlockPattern\",", "\"BlockPatern\",", "\"BlockPatern\" is not a pattern of durationSeconds")]
    public void A_fault_in_a_json_file_is_reported_at_its_line(string resource, string find, string replace, string message)
    {
        var text = Resources.LoadText(resource)!;
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Without this check, content that has since changed would pass unedited and the case
        // would fail later with a misleading message.
        Assert.True(at >= 0, $"{resource} no longer holds the text the case edits");
        var edited = text[..at] + replace + text[(at + find.Length)..];
        Resources.SetText(resource, edited);
        // Lines count from 1. The breaks before the edit are added to those inside the
        // replacement, so a replacement of two lines points to its second: for the
        // spawnMonsterKeys case that is the line of the 99, not of the opening bracket. A
        // replacement without a break adds 0, because LastIndexOf gives -1 and the slice is empty.
        int line = 1 + edited[..at].Count(c => c == '\n') + replace[..(replace.LastIndexOf('\n') + 1)].Count(c => c == '\n');

        var errors = ContentValidation.Run(out _);

        // Every fault found must lie in the edited file. The check after this one is still needed,
        // as it demands that the expected fault is there at all.
        Assert.All(errors, e => Assert.EndsWith("/" + resource + ".json", e.File));
        Assert.True(errors.Any(e => e.Row == line && e.Message.Contains(message)), string.Join("\n", errors));
    }

    [Fact]
    public void A_tuning_value_of_the_wrong_kind_is_reported_once_though_both_the_loader_and_the_check_read_it()
    {
        var text = Resources.LoadText("design/PetEtcData")!;
        // Replace leaves the text as it is when the search text is absent; the content would then
        // be sound and Single below would fail on an empty list.
        Resources.SetText("design/PetEtcData", text.Replace("\"maxLevel\": 100", "\"maxLevel\": \"many\"", StringComparison.Ordinal));

        var errors = ContentValidation.Run(out _);

        var fault = Assert.Single(errors);
        Assert.EndsWith("/design/PetEtcData.json", fault.File);
        Assert.Contains("does not parse", fault.Message);
    }

    [Fact]
    public void A_sound_the_code_plays_without_a_clip_definition_is_reported_at_its_table_row()
    {
        var text = Resources.LoadText("sound/sfx")!;
        // Only the clip definition is renamed. The row in the sound table and the name used by the
        // code still agree, so the missing definition is the one fault left.
        Resources.SetText("sound/sfx", text.Replace("\"sfx_dash\":", "\"sfx_dashing\":", StringComparison.Ordinal));
        // The row is looked up by its text, so the test survives rows being added above it; + 1
        // turns the index into a row counted from 1. The leading tab makes the whole last cell
        // match, not just its end. The match also relies on rows ending in a bare \n: with \r
        // before it FindIndex would give -1 and the row would be 0.
        int row = Resources.LoadText(TablePaths.Sfx)!.Split('\n').ToList().FindIndex(r => r.EndsWith("\tsfx_dash", StringComparison.Ordinal)) + 1;

        var errors = ContentValidation.Run(out _);

        var fault = Assert.Single(errors);
        Assert.EndsWith("/sfx.tsv", fault.File);
        Assert.Equal((row, 1), (fault.Row, fault.Cell));
        Assert.Contains("\"sfx_dash\" has no clip definition in", fault.Message);
    }

    [Fact]
    public void A_hero_power_table_of_fewer_groups_than_a_page_holds_is_reported()
    {
        var rows = Resources.LoadText(TablePaths.HeroPower)!.Split('\n').Select(r =>
        {
            var cells = r.TrimEnd('\r').Split('\t');
            // The remainder folds the group keys into 0 to 3, so a key of 5 becomes 1. No row is
            // lost, but only four groups remain where a page needs five. A blank line at the end
            // of the table would fail here, having no cell 5.
            cells[5] = (int.Parse(cells[5]) % 4).ToString();
            return string.Join("\t", cells);
        });
        Resources.SetText(TablePaths.HeroPower, string.Join("\n", rows));

        var fault = Assert.Single(ContentValidation.Run(out _));
        Assert.EndsWith("/heroPower.tsv", fault.File);
        Assert.Contains("4 groups (unique_key) cannot fill a hero power page of 5", fault.Message);
    }

    /// <summary>Puts a copy of the shipped table in memory with one cell (or one array element) changed, or one row dropped.</summary>
    private void EditRow(string table, int row, int cell, int element, string? value)
    {
        // The row counts from 1, the cell and the element from 0. The split is on \n alone, so the
        // last cell of a table with \r\n ends would include the \r, and replacing that cell would
        // drop it.
        var rows = Resources.LoadText(table)!.Split('\n').ToList();
        if (value == null)
        {
            // The rows below move up by one, so a dropped row also shifts the positions of those
            // after it.
            rows.RemoveAt(row - 1);
        }
        else
        {
            var cells = rows[row - 1].Split('\t');
            // A negative element replaces the whole cell. Otherwise the cell is taken as a comma
            // list and one item is swapped: element 2 of "4,5,6" set to 999 gives "4,5,999". An
            // element beyond the list throws, which shows up as a broken case.
            if (element < 0)
            {
                cells[cell] = value;
            }
            else
            {
                var items = cells[cell].Split(',');
                items[element] = value;
                cells[cell] = string.Join(",", items);
            }
            rows[row - 1] = string.Join("\t", cells);
        }
        Resources.SetText(table, string.Join("\n", rows));
    }
}
