using System.Reflection;

namespace Dawnward.Game.Online;

/// <summary>The version of this build, as shown to the player and as listed under the "version" node.</summary>
public static class BuildInfo
{
    public static string Version { get; } = ReadVersion();

    /// <summary>The version as a node key: every "." replaced by "_".</summary>
    public static string VersionKey => ToVersionKey(Version);

    public static string ToVersionKey(string version) => version.Replace(".", "_", StringComparison.Ordinal);

    private static string ReadVersion()
    {
        var asm = typeof(BuildInfo).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            int plus = info.IndexOf('+', StringComparison.Ordinal);
            var v = plus >= 0 ? info[..plus] : info;
            if (CloudPath.IsValidSegment(ToVersionKey(v))) return v;
        }
        var n = asm.GetName().Version ?? new Version(1, 0, 0);
        return $"{n.Major}.{n.Minor}.{Math.Max(0, n.Build)}";
    }
}
