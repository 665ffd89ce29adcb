using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Dawnward.Game.Audio.Synth;

/// <summary>
/// Rendered sounds kept in a file of the data folder, named by a hash of the definition texts and
/// of the build that rendered them, so a second start reads them instead of rendering. A file
/// that does not read back whole (cut short, damaged, of another format) is ignored: the sounds
/// are rendered and the file written anew. Written to a scratch file first, so a start that ends
/// mid-write leaves no half file under the real name.
/// </summary>
public static class SoundDiskCache
{
    private const int Magic = 0x4E535744; // "DWSN"
    private const int Format = 1;
    private const string Prefix = "sounds-";
    private const string Extension = ".bin";
    // Far above any real set; a count past these is a damaged file, not a reason to allocate.
    private const int MaxSounds = 100_000;
    private const int MaxNameLength = 512;

    /// <summary>The key of a set: the definition texts and the build (a changed renderer renders anew).</summary>
    public static string Key(string? effects, string? music)
    {
        var text = $"{typeof(SoundDiskCache).Assembly.ManifestModule.ModuleVersionId}\n{effects?.Length}\n{effects}\n{music?.Length}\n{music}";
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..32].ToLowerInvariant();
    }

    public static string PathFor(string folder, string key) => Path.Combine(folder, Prefix + key + Extension);

    /// <summary>The sounds kept under the key; none when there is no file or it does not read back whole (the reason goes to <paramref name="warn"/>).</summary>
    public static List<(string Name, float[] Samples)>? Load(string folder, string key, Action<string>? warn = null)
    {
        var path = PathFor(folder, key);
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            long length = stream.Length;
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Format || reader.ReadString() != key)
                throw new InvalidDataException("not a sound file of this build");
            int count = reader.ReadInt32();
            if (count < 0 || count > MaxSounds) throw new InvalidDataException($"a count of {count} sounds");
            var sounds = new List<(string Name, float[] Samples)>(count);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                if (name.Length == 0 || name.Length > MaxNameLength) throw new InvalidDataException($"sound {i} has no usable name");
                int samples = reader.ReadInt32();
                if (samples < 0 || (long)samples * sizeof(float) > length - stream.Position)
                    throw new InvalidDataException($"sound {name} claims {samples} samples past the end of the file");
                var data = new float[samples];
                stream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
                foreach (float s in data)
                    if (!float.IsFinite(s)) throw new InvalidDataException($"sound {name} holds a sample that is not a number");
                sounds.Add((name, data));
            }
            if (stream.Position != length) throw new InvalidDataException("bytes after the last sound");
            return sounds;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            warn?.Invoke($"The kept sounds in {path} are unusable ({e.Message}); they are made anew.");
            return null;
        }
    }

    /// <summary>Keeps the sounds under the key and removes the files of other sets; a failure is told, never thrown.</summary>
    public static void Save(string folder, string key, IReadOnlyList<(string Name, float[] Samples)> sounds, Action<string>? warn = null)
    {
        var path = PathFor(folder, key);
        var scratch = path + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(scratch, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(Format);
                writer.Write(key);
                writer.Write(sounds.Count);
                foreach (var (name, samples) in sounds)
                {
                    writer.Write(name);
                    writer.Write(samples.Length);
                    writer.Flush();
                    stream.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
                }
            }
            File.Move(scratch, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
                if (!string.Equals(old, path, StringComparison.Ordinal)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"The sounds could not be kept in {folder}: {e.Message}; the next start makes them again.");
            try { File.Delete(scratch); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
