using System.Text;

namespace Dawnward.Engine.Raylib.Native;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian
/// ELF shared object, local ones included (which the dynamic loader does not give out).
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2; // SHT_SYMTAB
    private const int FunctionType = 2; // STT_FUNC

    /// <summary>
    /// The offset of each named function from the object's load address, for the names found
    /// exactly once; empty when the file is not such an object or carries no full table.
    /// </summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        // ELF magic, 64-bit class, little-endian data.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return found;
        var span = file.AsSpan();
        ulong sectionsAt = BitConverter.ToUInt64(span[0x28..]);
        int entrySize = BitConverter.ToUInt16(span[0x3A..]);
        int count = BitConverter.ToUInt16(span[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            long header = (long)sectionsAt + (long)i * entrySize;
            if (header < 0 || header + 64 > file.Length) return found;
            var h = span[(int)header..];
            if (BitConverter.ToUInt32(h[4..]) != SymbolTable) continue;
            long symbolsAt = (long)BitConverter.ToUInt64(h[0x18..]);
            long symbolsSize = (long)BitConverter.ToUInt64(h[0x20..]);
            int link = (int)BitConverter.ToUInt32(h[0x28..]);
            long symbolSize = (long)BitConverter.ToUInt64(h[0x38..]);
            long stringsHeader = (long)sectionsAt + (long)link * entrySize;
            if (symbolSize < 24 || stringsHeader + 64 > file.Length || symbolsAt + symbolsSize > file.Length) return found;
            long stringsAt = (long)BitConverter.ToUInt64(span[(int)(stringsHeader + 0x18)..]);
            long stringsSize = (long)BitConverter.ToUInt64(span[(int)(stringsHeader + 0x20)..]);
            if (stringsAt + stringsSize > file.Length) return found;
            for (long s = symbolsAt; s + 24 <= symbolsAt + symbolsSize; s += symbolSize)
            {
                var sym = span[(int)s..];
                if ((sym[4] & 0xF) != FunctionType) continue;
                long nameAt = stringsAt + BitConverter.ToUInt32(sym);
                if (nameAt >= stringsAt + stringsSize) continue;
                int end = span[(int)nameAt..(int)(stringsAt + stringsSize)].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(span.Slice((int)nameAt, end));
                if (!names.Contains(name)) continue;
                if (!found.TryAdd(name, BitConverter.ToUInt64(sym[8..]))) twice.Add(name);
            }
        }
        foreach (var name in twice) found.Remove(name);
        return found;
    }
}
