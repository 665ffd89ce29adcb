using System.Text;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>
/// Damage to a file as bytes: cut at a random byte, a byte order mark, other line ends, bytes
/// that are not UTF-8, stray control bytes. Each names itself in the case's list.
/// </summary>
internal static class EncodingDamage
{
    private static readonly byte[][] NotUtf8 =
    {
        new byte[] { 0xFF },
        new byte[] { 0xC3 },                         // a lead byte with nothing after it
        new byte[] { 0x80, 0x80 },                   // continuation bytes alone
        new byte[] { 0xED, 0xA0, 0x80 },             // an encoded surrogate
        new byte[] { 0xF8, 0x88, 0x80, 0x80, 0x80 }, // a five-byte form
        new byte[] { 0xC0, 0xAF },                   // an overlong '/'
    };

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };
    private static readonly byte[] Utf16Bom = { 0xFF, 0xFE };

    public static byte[] Apply(byte[] bytes, Random rng, List<string> what)
    {
        switch (rng.Next(11))
        {
            case 0:
            {
                int at = bytes.Length == 0 ? 0 : rng.Next(bytes.Length);
                what.Add($"cut at byte {at} of {bytes.Length}");
                return bytes[..at];
            }
            case 1:
                what.Add("UTF-8 byte order mark");
                return Utf8Bom.Concat(bytes).ToArray();
            case 2:
                what.Add("UTF-16 byte order mark");
                return Utf16Bom.Concat(bytes).ToArray();
            case 3:
                what.Add("CR LF line ends");
                return Replace(bytes, "\n", "\r\n");
            case 4:
                what.Add("lone CR line ends");
                return Replace(bytes, "\n", "\r");
            case 5:
            {
                var bad = NotUtf8[rng.Next(NotUtf8.Length)];
                int at = rng.Next(bytes.Length + 1);
                what.Add($"bytes {Convert.ToHexString(bad)} (not UTF-8) at byte {at}");
                return bytes[..at].Concat(bad).Concat(bytes[at..]).ToArray();
            }
            case 6:
            {
                byte control = (byte)new[] { 0x00, 0x01, 0x07, 0x0B, 0x0C, 0x1B, 0x7F }[rng.Next(7)];
                int at = rng.Next(bytes.Length + 1);
                what.Add($"control byte {control:X2} at byte {at}");
                return bytes[..at].Append(control).Concat(bytes[at..]).ToArray();
            }
            case 7:
                what.Add("emptied");
                return Array.Empty<byte>();
            case 8:
                what.Add("written twice");
                return bytes.Concat(bytes).ToArray();
            case 9:
                what.Add("trailing blank lines");
                return bytes.Concat(Encoding.UTF8.GetBytes("\n\n \n")).ToArray();
            default:
            {
                // A file cut at a byte that splits a character, as a full disk would leave it.
                int at = bytes.Length == 0 ? 0 : rng.Next(bytes.Length);
                what.Add($"cut at byte {at} of {bytes.Length}, then padded with zero bytes");
                return bytes[..at].Concat(new byte[rng.Next(1, 64)]).ToArray();
            }
        }
    }

    /// <summary>The bytes as the game's readers decode a file (UTF-8, a byte order mark chooses another encoding).</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static byte[] Replace(byte[] bytes, string from, string to) =>
        Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace(from, to, StringComparison.Ordinal));
}
