using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// Looks at the database file before SQLite opens it for writing: a folder, an unreadable file,
/// a foreign or damaged header or a cut-off file would otherwise fail deep inside SQLite, or be
/// changed by the first write; damage inside it would lose rows without an error. Reads only;
/// never changes the file.
/// </summary>
public static class DatabaseFileCheck
{
    private const int HeaderSize = 100;
    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>What is wrong with the file, in plain English; null when it can be opened (or does not exist yet, or is empty).</summary>
    public static string? Problem(string file)
    {
        if (Directory.Exists(file)) return "it is a folder, not a file";
        if (!System.IO.File.Exists(file)) return null;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = stream.Length;
            if (length == 0) return null;
            var header = new byte[HeaderSize];
            if (length < HeaderSize || stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize)
                return $"it is cut off ({length} bytes, too short for a database)";
            if (!header.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return "its header is damaged (it does not start as a database)";
            int pageSize = (header[16] << 8) | header[17];
            if (pageSize == 1) pageSize = 65536;
            if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0) return "its header is damaged (impossible page size)";
            if (length % pageSize != 0) return $"it is cut off ({length} bytes, not a whole number of {pageSize}-byte pages)";
            uint pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
            bool pagesValid = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)) == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(92));
            if (pagesValid && (long)pages * pageSize > length) return $"it is cut off ({length} of {(long)pages * pageSize} bytes)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        return QuickCheck(file);
    }

    /// <summary>
    /// SQLite's quick check of every page, through a read-only connection: damage inside the file
    /// would otherwise show up as rows that quietly go missing from a read.
    /// </summary>
    private static string? QuickCheck(string file)
    {
        try
        {
            // Without a log beside it the file is all there is: read it as unchanging, so the check
            // leaves no log files next to a damaged database. A log left by a crash is read as well.
            bool logged = System.IO.File.Exists(file + "-wal");
            var source = logged ? file : new Uri(Path.GetFullPath(file)).AbsoluteUri + "?immutable=1";
            using var connection = ReadOnlySqlite.Open(source);
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA quick_check(3)";
            var found = new List<string>();
            using (var r = cmd.ExecuteReader())
                while (r.Read()) found.Add(r.IsDBNull(0) ? "" : r.GetString(0));
            if (found.Count == 1 && found[0] == "ok") return null;
            return "its contents are damaged (" + string.Join("; ", found) + ")";
        }
        catch (SqliteException e)
        {
            return $"its contents are damaged ({e.Message})";
        }
    }
}
