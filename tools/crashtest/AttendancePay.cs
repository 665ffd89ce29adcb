using System.Globalization;

namespace Dawnward.CrashTest;

/// <summary>
/// What a start into the menu pays by itself: the day's attendance, taken at the first menu
/// start of a server day. A run started straight into a stage skips the menu, so the check
/// start after it may be the one that takes the day's reward; that is a payment, not a fault.
/// Read from the game's own tables beside its build.
/// </summary>
public static class AttendancePay
{
    /// <summary>The currencies paid for the attendances counted from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public static Currencies Paid(GameCommand game, int? before, int? after)
    {
        if (before is not int from || after is not int to || to <= from) return default;
        var content = Path.Combine(Path.GetDirectoryName(game.Assembly ?? game.FileName) ?? ".", "content");
        var days = Rows(Path.Combine(content, "attendReward.tsv"));
        var bundles = Rows(Path.Combine(content, "currency.tsv"));
        long gold = 0, dia = 0, piece = 0;
        for (int count = from + 1; count <= to; count++)
        {
            // The day's position cycles through the table as the game's does.
            int day = (count - 1) % Math.Max(1, days.Count);
            if (!days.TryGetValue(day, out var row) || row.Length < 2 || !bundles.TryGetValue(Int(row[1]), out var b) || b.Length < 7) continue;
            gold += Int(b[1]) - Int(b[4]);
            dia += Int(b[2]) - Int(b[5]);
            piece += Int(b[3]) - Int(b[6]);
        }
        return new Currencies(gold, dia, piece);
    }

    private static Dictionary<int, string[]> Rows(string path)
    {
        var rows = new Dictionary<int, string[]>();
        if (!File.Exists(path)) return rows;
        foreach (var line in File.ReadAllLines(path))
        {
            var cells = line.Split('\t');
            if (cells.Length > 0 && int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int key)) rows[key] = cells;
        }
        return rows;
    }

    private static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
