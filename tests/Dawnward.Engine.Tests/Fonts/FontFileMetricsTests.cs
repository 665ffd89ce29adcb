/*
 * Checks text measurement read straight from a font file's tables. Face assembles a tiny font in
 * memory around the character map that Cmap writes, either format 4, which reaches only the BMP,
 * or format 12, which covers the full range. The tests load it through FontFileMetrics and compare
 * widths, line height and coverage with values worked out from Advances and Map.
 */
using System.Buffers.Binary;
using Dawnward.Engine.Fonts;

namespace Dawnward.Engine.Tests.Fonts;

public class FontFileMetricsTests
{
    // Glyphs of the small face: 0 .notdef, 1 '?', 2 'A', 3 'i', 4 U+1F600 (outside the BMP).
    private static readonly int[] Advances = [500, 600, 700, 250, 1000];
    /// <summary>
    /// Keep the entries in ascending code point order, because both map formats store their ranges
    /// sorted. Each glyph number is an index into Advances.
    /// </summary>
    private static readonly (int CodePoint, int Glyph)[] Map = [('?', 1), ('A', 2), ('i', 3), (0x1F600, 4)];

    /// <summary>
    /// A face with only the tables measuring reads: head (1000 units per em), hhea (ascender 800,
    /// descender −200, gap 100, so a line is 1.1 em), hmtx and a character map of the given format.
    /// </summary>
    private static byte[] Face(int cmapFormat)
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 100);
        // Gives every glyph its own 4-byte hmtx record, the advance first and then a side bearing
        // left at zero.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)Advances.Length);
        var hmtx = new byte[4 * Advances.Length];
        for (int g = 0; g < Advances.Length; g++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4 * g), (ushort)Advances[g]);
        var tables = new (uint Tag, byte[] Data)[] { (0x636D6170, Cmap(cmapFormat)), (0x68656164, head), (0x68686561, hhea), (0x686D7478, hmtx) };

        int offset = 12 + 16 * tables.Length;
        // Adding 3 and clearing the low two bits rounds up to a multiple of four, so the 54 bytes
        // of head take 56. The records below keep the unpadded length, while offsets move on by
        // the padded one.
        var file = new byte[offset + tables.Sum(t => (t.Data.Length + 3) & ~3)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            int rec = 12 + 16 * i;
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(rec), tables[i].Tag);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(rec + 8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(rec + 12), (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(file.AsSpan(offset));
            offset += (tables[i].Data.Length + 3) & ~3;
        }
        return file;
    }

    private static byte[] Cmap(int format)
    {
        var header = new byte[12];
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), 3);
        // Under platform 3, encoding 10 announces a full Unicode map and encoding 1 a BMP-only
        // one, so it must match the format written below.
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(6), (ushort)(format == 12 ? 10 : 1));
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), 12);
        byte[] sub;
        if (format == 12)
        {
            sub = new byte[16 + 12 * Map.Length];
            BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
            BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(12), (uint)Map.Length);
            for (int i = 0; i < Map.Length; i++)
            {
                // Each group covers a single character: start and end code are the same, followed
                // by its glyph.
                int g = 16 + 12 * i;
                BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(g), (uint)Map[i].CodePoint);
                BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(g + 4), (uint)Map[i].CodePoint);
                BinaryPrimitives.WriteUInt32BigEndian(sub.AsSpan(g + 8), (uint)Map[i].Glyph);
            }
        }
        else
        {
            // One segment per BMP character (glyph by delta), then the closing 0xFFFF segment.
            var bmp = Map.Where(m => m.CodePoint <= 0xFFFF).ToArray();
            int segs = bmp.Length + 1;
            // 14 bytes of header, four 2-byte arrays with one entry per segment, and 2 bytes of
            // padding between the end and start codes. Three characters make four segments and 48
            // bytes.
            sub = new byte[14 + 8 * segs + 2];
            BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), (ushort)(2 * segs));
            // For four segments the end codes start at 14, the start codes at 24 and the deltas at
            // 32. The range offsets after them stay zero, which selects glyph lookup by delta
            // alone.
            int ends = 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs;
            for (int s = 0; s < segs; s++)
            {
                int cp = s < bmp.Length ? bmp[s].CodePoint : 0xFFFF;
                // The glyph is code plus delta modulo 65536: 'A' is 65 with delta -63, giving
                // glyph 2. The closing segment's delta of 1 wraps 0xFFFF to glyph 0.
                int delta = s < bmp.Length ? bmp[s].Glyph - cp : 1;
                BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(ends + 2 * s), (ushort)cp);
                BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(starts + 2 * s), (ushort)cp);
                BinaryPrimitives.WriteInt16BigEndian(sub.AsSpan(deltas + 2 * s), (short)delta);
            }
        }
        return [.. header, .. sub];
    }

    /// <summary>
    /// At size 20 a missing character takes 600 / 1000 * 20 = 12, so "A" with one missing character
    /// is 14 + 12 = 26. In "A\nii" the lines measure 14 and 10, and the wider one counts. The emoji
    /// is two UTF-16 units but must be measured once, hence 12 and not 24 with the BMP map.
    /// </summary>
    [Theory]
    [InlineData(4, "Ai", 19f)]          // (700 + 250) / 1000 em at 20
    [InlineData(12, "Ai", 19f)]
    [InlineData(4, "A가", 26f)]          // a character the face lacks measures as '?'
    [InlineData(12, "A\nii", 14f)]       // the widest line
    [InlineData(12, "\U0001F600", 20f)]  // a character outside the BMP, through the full-range map
    [InlineData(4, "\U0001F600", 12f)]   // which the BMP map lacks
    public void Widths_come_from_the_faces_advances_and_a_missing_character_counts_as_a_question_mark(int cmapFormat, string text, float width)
    {
        var metrics = FontFileMetrics.Load(Face(cmapFormat));
        Assert.Equal(width, metrics.MeasureWidth(text, 20f), 3);
        // Ascender 800, descender 200 below the baseline and gap 100 make 1.1 em, or 22 at size
        // 20.
        Assert.Equal(22f, metrics.LineHeight(20f), 3);
        Assert.True(metrics.Covers('A'));
        // Coverage reports the real map, even though measuring falls back to '?' for the same
        // character.
        Assert.False(metrics.Covers('가'));
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused_with_a_reason()
    {
        // 64 bytes are enough for a file header, so the refusal has to come from the content and
        // not just from a short file.
        var error = Assert.Throws<InvalidDataException>(() => FontFileMetrics.Load(new byte[64]));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }
}
