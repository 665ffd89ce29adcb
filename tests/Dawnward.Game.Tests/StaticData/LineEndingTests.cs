/*
 * Guards the parsing of tables with Windows row ends, where a \r left on the last cell would spoil
 * a text or keep an empty cell from counting as empty. One test loads the same tables with both
 * kinds of ends and compares a text dump of the rows. The others look at last cells directly,
 * because the comparison alone would also pass if both loads were wrong in the same way.
 */
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Tests.StaticData;

public class LineEndingTests
{
    [Fact]
    public void Tables_with_cr_lf_ends_load_the_same_as_with_lf()
    {
        var lfManager = new StaticDataFixture().Load(crlf: false);
        Assert.Empty(lfManager.Errors);
        // Dumped before the second Load, so that nothing the second one does to shared static
        // state can reach this text.
        var lf = Snapshot(lfManager);
        var crlf = Snapshot(new StaticDataFixture().Load(crlf: true));
        Assert.Equal(lf, crlf);
    }

    [Fact]
    public void Text_cells_at_the_end_of_a_cr_lf_row_carry_no_cr()
    {
        var m = new StaticDataFixture().Load(crlf: true);
        Assert.Empty(m.Errors);
        Assert.Equal("sfx_hit", StaticDataManager.GetSoundEffectData(0).directory);
        Assert.Equal("fire", m.GetPetAttackType(1)!.effectType);
        Assert.Equal("SEC", StaticDataManager.GetAttributeData(1).tail_text);
        Assert.Equal("bulletB", StaticDataManager.GetSkinData(1)!.bullet);
        Assert.Null(StaticDataManager.GetHeroData(0)!.base_types); // empty last cell "\r"
        Assert.Equal("worse", StaticDataManager.GetBlockStringDatas()[1]);
    }

    [Fact]
    public void The_three_space_tables_parse_their_last_cells_and_leave_no_blank_text()
    {
        var m = new StaticDataFixture().Load(crlf: true);
        Assert.Empty(m.Errors);
        Assert.Equal(7, StaticDataManager.GetCurrencyData(3).needPiece);
        Assert.Equal(1, StaticDataManager.GetAttendRewardData(1).reward_index);
        var product = StaticDataManager.GetShopProductData(0);
        Assert.Equal("DIA", product.price_type);
        // An empty product id is loaded as the empty text, unlike the empty base_types of a hero,
        // which is loaded as null; a stray \r would break either.
        Assert.Equal("", product.product_id);
        Assert.Equal("com.dawnward.gold", StaticDataManager.GetShopProductData(1).product_id);
    }

    /// <summary>
    /// Builds one line per public field of each row by reflection, so a new public field is
    /// compared without a change here. The table and field names lead the line, which makes a
    /// difference easy to trace to its column. Properties and non-public fields are not covered.
    /// </summary>
    private static string Snapshot(StaticDataManager m)
    {
        var parts = new List<string>();
        foreach (var table in m.staticDatas)
        {
            // A table class has to keep its rows in a public field named datas; without one,
            // GetField gives null and the snapshot throws.
            var datas = (System.Collections.IEnumerable)table.GetType().GetField("datas")!.GetValue(table)!;
            foreach (var row in datas)
                foreach (var field in row.GetType().GetFields())
                    parts.Add($"{table.Name}.{field.Name}={Show(field.GetValue(row))}");
        }
        return string.Join("\n", parts);
    }

    /// <summary>
    /// The text arm must stand before the one for sequences: a string is also a sequence of
    /// characters, and "bad" would print as [b,a,d]. The quotes keep a null apart from the text
    /// "none" and make a trailing \r part of the compared value. Numbers use the invariant culture,
    /// so the dump does not vary with the machine.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "none",
        string s => "\"" + s + "\"",
        System.Collections.IEnumerable e => "[" + string.Join(",", e.Cast<object?>().Select(Show)) + "]",
        _ => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
