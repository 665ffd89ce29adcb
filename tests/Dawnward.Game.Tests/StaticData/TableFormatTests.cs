/*
 * Fixes the rules for reading a single cell and for cutting a table text into rows. The cell
 * helpers of StaticDataBase are called directly, while the row tests go through
 * TextDataBase.ParseTextAsset with a small text and a function that builds each record. None of
 * the tests needs a host or loaded tables.
 */
using System.Globalization;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Tests.StaticData;

public class TableFormatTests
{
    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("\r", null)]          // an empty last cell of a CR LF row
    [InlineData("3", new[] { 3 })]    // one element, no comma
    [InlineData("1,-2,+3", new[] { 1, -2, 3 })]
    [InlineData("4, 5\r", new[] { 4, 5 })]
    public void Int_array_cells(string cell, int[]? expected) =>
        Assert.Equal(expected, StaticDataBase.StringToIntArray(cell));

    /// <summary>
    /// An empty piece between or after commas is a fault, not a zero or a gap, although a wholly
    /// blank cell is accepted and gives null.
    /// </summary>
    [Theory]
    [InlineData("1,,2")]
    [InlineData("1,2,")]
    [InlineData("1.5")]
    public void Int_array_with_a_bad_piece_is_refused(string cell) =>
        Assert.Throws<FormatException>(() => StaticDataBase.StringToIntArray(cell));

    [Fact]
    public void Text_array_drops_every_blank_and_an_empty_cell_gives_none()
    {
        Assert.Equal(new[] { "a", "b" }, StaticDataBase.StringToArray(" a, b "));
        Assert.Null(StaticDataBase.StringToArray(" "));
    }

    [Fact]
    public void Decimals_use_a_point_whatever_the_machine_locale()
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // if an assertion throws; otherwise later tests on this thread would parse as German.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(new[] { 0.5f, 1.25f }, StaticDataBase.StringToFloatArray("0.5,1.25"));
            Assert.Equal(-2.5f, StaticDataBase.ParseFloat("-2.5\r"));
            // A comma must be refused outright. A parse that allowed group separators would
            // quietly turn "2,5" into 25.
            Assert.Throws<FormatException>(() => StaticDataBase.ParseFloat("2,5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The text splits into two pieces at the line feed, and the second, a lone tab, still yields a
    /// row of two empty cells.
    /// </summary>
    [Fact]
    public void Rows_keep_empty_cells_and_every_piece_is_a_row()
    {
        var rows = TextDataBase.ParseTextAsset(new TextAsset("t", "a\t\tc\n\t"), cells => cells);
        Assert.Equal(new[] { "a", "", "c" }, rows[0]);
        Assert.Equal(new[] { "", "" }, rows[1]);
    }

    /// <summary>
    /// The final line feed leaves an empty second piece, which has too few cells for a spawner.
    /// Given an error list, the parser records that row, counted from 1, and keeps the good one.
    /// </summary>
    [Fact]
    public void A_line_feed_after_the_last_row_is_an_extra_row_that_does_not_parse()
    {
        var errors = new List<ContentError>();
        var rows = TextDataBase.ParseTextAsset(new TextAsset("spawner", "0\t0\t1.5\n"), c => new SpawnerStaticData(c), errors);
        Assert.Single(rows);
        var error = Assert.Single(errors);
        Assert.Equal(2, error.Row);
    }
}
