using System.Buffers.Binary;

namespace Dawnward.Engine.Fonts;

/// <summary>
/// One face of a font file as a standalone OpenType/TrueType file in memory. Raylib reads
/// single-face files only, so a face of a collection (.ttc) is cut out: its table directory
/// and tables are copied into a new file with the offsets rewritten.
/// </summary>
public static class FontFace
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint CffTag = 0x4F54544F;        // "OTTO"

    /// <summary>Whether the bytes are a font collection.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> file) => file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <summary>Faces in the file (1 for a single-face file).</summary>
    public static int FaceCount(ReadOnlySpan<byte> file) =>
        IsCollection(file) ? (int)BinaryPrimitives.ReadUInt32BigEndian(file[8..]) : 1;

    /// <summary>".otf" for outlines in CFF, ".ttf" for TrueType outlines: the file type raylib is told.</summary>
    public static string FileType(ReadOnlySpan<byte> face) =>
        face.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(face) == CffTag ? ".otf" : ".ttf";

    /// <summary>
    /// The face at <paramref name="index"/> as its own file; a single-face file is returned as is
    /// (index 0 only).
    /// </summary>
    /// <exception cref="InvalidDataException">Not a font, a damaged one, or no such face.</exception>
    public static byte[] Extract(byte[] file, int index)
    {
        if (!IsCollection(file))
        {
            if (index != 0) throw new InvalidDataException($"The font has one face; face {index} was asked for");
            CheckDirectory(file, 0);
            return file;
        }
        int count = FaceCount(file);
        if (index < 0 || index >= count) throw new InvalidDataException($"The collection has {count} faces; face {index} was asked for");
        int faceOffset = checked((int)ReadU32(file, 12 + 4 * index));
        int tables = CheckDirectory(file, faceOffset);

        int headerSize = 12 + 16 * tables;
        long total = headerSize;
        for (int t = 0; t < tables; t++)
            total += Align4(ReadU32(file, faceOffset + 12 + 16 * t + 12));
        if (total > int.MaxValue) throw new InvalidDataException("The font face is too large");

        var result = new byte[total];
        file.AsSpan(faceOffset, 12).CopyTo(result);
        int write = headerSize;
        for (int t = 0; t < tables; t++)
        {
            int rec = faceOffset + 12 + 16 * t;
            uint offset = ReadU32(file, rec + 8);
            uint length = ReadU32(file, rec + 12);
            file.AsSpan(rec, 8).CopyTo(result.AsSpan(12 + 16 * t));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 16 * t + 8), (uint)write);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 16 * t + 12), length);
            file.AsSpan((int)offset, (int)length).CopyTo(result.AsSpan(write));
            write += (int)Align4(length);
        }
        return result;
    }

    /// <summary>
    /// The vertical metrics of a single-face file in font units: units per em (head) and the
    /// ascender, descender (negative) and line gap (hhea) that line layout uses.
    /// </summary>
    public static bool TryReadVerticalMetrics(byte[] face, out int unitsPerEm, out int ascender, out int descender, out int lineGap)
    {
        unitsPerEm = ascender = descender = lineGap = 0;
        try
        {
            int tables = CheckDirectory(face, 0);
            int head = -1, hhea = -1;
            for (int t = 0; t < tables; t++)
            {
                int rec = 12 + 16 * t;
                uint tag = ReadU32(face, rec);
                if (tag == 0x68656164) head = (int)ReadU32(face, rec + 8);      // "head"
                else if (tag == 0x68686561) hhea = (int)ReadU32(face, rec + 8); // "hhea"
            }
            if (head < 0 || hhea < 0 || head + 20 > face.Length || hhea + 10 > face.Length) return false;
            unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(head + 18));
            ascender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea + 4));
            descender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea + 6));
            lineGap = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea + 8));
            return unitsPerEm > 0 && ascender - descender > 0;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Checks that a table directory and its tables lie inside the file; returns the table count.</summary>
    private static int CheckDirectory(byte[] file, int at)
    {
        if (at < 0 || at + 12 > file.Length) throw new InvalidDataException("The font file is cut short");
        uint version = ReadU32(file, at);
        if (version != 0x00010000 && version != CffTag && version != 0x74727565 /* "true" */)
            throw new InvalidDataException("Not an OpenType or TrueType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 4));
        if (tables == 0 || at + 12 + 16 * tables > file.Length) throw new InvalidDataException("The font's table directory is damaged");
        for (int t = 0; t < tables; t++)
        {
            int rec = at + 12 + 16 * t;
            ulong end = (ulong)ReadU32(file, rec + 8) + ReadU32(file, rec + 12);
            if (end > (ulong)file.Length) throw new InvalidDataException("A font table lies outside the file");
        }
        return tables;
    }

    private static uint ReadU32(byte[] file, int at) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at, 4));

    private static long Align4(uint n) => (n + 3L) & ~3L;
}
