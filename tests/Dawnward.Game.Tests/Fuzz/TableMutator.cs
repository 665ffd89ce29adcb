/*
 * Makes one random change to a tab-separated table's text and records it in the caller's list. The
 * text is split into rows of cells, changed and joined again, so calls can be chained, each
 * damaging the last one's result. Every choice is drawn from the caller's generator, so adding or
 * reordering draws changes what an existing seed replays.
 */
namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// Changes a tab-separated table as an editor's slip or a damaged file would: one cell, a row,
/// a column. Rows are cut at LF and cells at TAB, as the loader reads them.
/// </summary>
internal static class TableMutator
{
    public static string Mutate(string table, string name, Random rng, List<string> what)
    {
        // Only LF ends a row, so in a CRLF table the CR stays in the row's last cell.
        var rows = table.Split('\n').Select(static r => r.Split('\t').ToList()).ToList();
        if (rows.Count == 0) rows.Add(new List<string> { "" });
        int r = rng.Next(rows.Count);
        var row = rows[r];
        int c = rng.Next(row.Count);
        // Rows are named from 1, but the cells and columns below from 0.
        string at = $"{name} row {r + 1}";
        switch (rng.Next(12))
        {
            case < 4:
            {
                var (text, shown) = HostileText.Pick(rng);
                what.Add($"{at} cell {c} := {shown}");
                // A text holding a tab, such as "a\tb", becomes two cells once joined, shifting
                // the rest of the row.
                row[c] = text;
                break;
            }
            case 4:
            {
                // A number cell pushed just past what it can hold, or to its sign's far side.
                var (text, shown) = Nudge(row[c], rng);
                // Recorded before the assignment, while the old cell is still there to name.
                what.Add($"{at} cell {c} \"{HostileText.Name(row[c])}\" := {shown}");
                row[c] = text;
                break;
            }
            case 5:
                what.Add($"{at} repeated");
                rows.Insert(r, new List<string>(row));
                break;
            case 6:
                what.Add($"{at} removed");
                rows.RemoveAt(r);
                break;
            case 7:
            {
                int to = rng.Next(rows.Count);
                what.Add($"{at} moved to row {to + 1}");
                rows.RemoveAt(r);
                // After the removal, the highest draw is the end: of 5 rows, 4 appends to the
                // remaining 4.
                rows.Insert(Math.Min(to, rows.Count), row);
                break;
            }
            case 8:
            {
                // Always drops at least one cell; keeping 0 leaves an empty line.
                int keep = rng.Next(row.Count);
                what.Add($"{at} cut to {keep} cells");
                row.RemoveRange(keep, row.Count - keep);
                break;
            }
            case 9:
            {
                int extra = rng.Next(1, 4);
                what.Add($"{at} given {extra} extra tabs");
                for (int i = 0; i < extra; i++) row.Add("");
                break;
            }
            case 10:
                what.Add($"{name} column {c} removed from every row");
                // Rows too short to have the column stay as they are.
                foreach (var each in rows)
                    if (c < each.Count) each.RemoveAt(c);
                break;
            default:
                what.Add($"{name} column {c} repeated in every row");
                foreach (var each in rows)
                    if (c < each.Count) each.Insert(c, each[c]);
                break;
        }
        return string.Join("\n", rows.Select(static cells => string.Join("\t", cells)));
    }

    private static (string, string) Nudge(string cell, Random rng)
    {
        // From "12": "-12", "120000000000" (past int), "12.5", "12e309" (past double), "12," and
        // "12 x".
        var choices = new[] { "-" + cell, cell + "0000000000", cell + ".5", cell + "e309", cell + ",", cell + " x" };
        var text = choices[rng.Next(choices.Length)];
        return (text, HostileText.Name(text));
    }
}
