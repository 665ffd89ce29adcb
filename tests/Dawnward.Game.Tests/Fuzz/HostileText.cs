namespace Dawnward.Game.Tests.Fuzz;

/// <summary>Texts that a cell or a JSON string should never be trusted to hold well.</summary>
internal static class HostileText
{
    private static readonly string[] Fixed =
    {
        "", " ", "-1", "0", "-0", "+5", " 5 ", "1.5", "5.", ".5", "0x10", "1_000", "١٢",
        "2147483647", "2147483648", "-2147483648", "-2147483649", "99999999999999999999999",
        "9223372036854775807", "9223372036854775808", "1e38", "3.5e38", "1e309", "-1e309", "1e-400",
        "NaN", "Infinity", "-Infinity", "∞", "abc", "true", "null",
        "1,a", ",", "1,,2", ",,,,", "1, 2", "-1,-1", "2147483648,1",
        "\0", "\u0001\u0002", "\u001b[31m", "\v\f", "\r", "a\rb", "a\tb", "\t\t",
        "\uFFFD", "\uFEFF", "😀", "\ud800", "{0}{1}{2}", "{", "}", "{99}", "%s%n", "\\", "\"", "'",
        "../../etc/passwd", "<color=#ZZ>", "🏳️‍🌈", "ＡＢＣ", "한국어", "日本語",
    };

    /// <summary>One hostile text, sometimes very long; the second value is how it is named in a case's list.</summary>
    public static (string Text, string Name) Pick(Random rng)
    {
        switch (rng.Next(12))
        {
            case 0:
            {
                int n = rng.Next(2) == 0 ? 100_000 : 1_000_000;
                return (new string('x', n), $"{n:N0} x's");
            }
            case 1:
            {
                int n = 50_000;
                return (string.Join(",", Enumerable.Repeat("1", n)), $"a list of {n:N0} ones");
            }
            case 2:
                return (new string('9', 400), "a 400-digit number");
            default:
            {
                var text = Fixed[rng.Next(Fixed.Length)];
                return (text, Name(text));
            }
        }
    }

    /// <summary>A text as a case's list shows it: escaped and short.</summary>
    public static string Name(string text)
    {
        var shown = string.Concat(text.Take(40).Select(static c => c < ' ' || c is '\u007f' or '\ufeff' || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString()));
        return text.Length > 40 ? $"\"{shown}…\" ({text.Length:N0} chars)" : $"\"{shown}\"";
    }
}
