/*
 * Compares the namespace declared in each source file with the one built from its project name and
 * folder path. The test finds the repository root, walks one project under src per case, and
 * gathers mismatches so that a single failure lists them all.
 */
using System.Text.RegularExpressions;

namespace Dawnward.Game.Tests.Architecture;

/// <summary>Every source file of the product declares the namespace its folder names: the project's, then one part per folder.</summary>
public sealed partial class NamespaceFolderTests
{
    /// <summary>
    /// Multiline lets ^ match at any line start, since usings usually come first. Both the
    /// file-scoped form and a block whose brace is on the next line match.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [Theory]
    [InlineData("Dawnward.Engine")]
    [InlineData("Dawnward.Engine.Raylib")]
    [InlineData("Dawnward.Game")]
    [InlineData("Dawnward.Tools")]
    [InlineData("Dawnward")]
    public void Each_file_lives_in_the_namespace_of_its_folder(string project)
    {
        var root = Path.Combine(RepositoryRoot(), "src", project);
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file);
            var parts = rel.Split(Path.DirectorySeparatorChar);
            // Only the first folder is tested, so a bin or obj folder deeper down is still
            // checked.
            if (parts[0] is "bin" or "obj") continue;
            // The last part is the file name and is dropped: Run/Hero.cs in Dawnward.Game gives
            // Dawnward.Game.Run, and a file at the top gives the project name alone.
            var expected = string.Join(".", new[] { project }.Concat(parts[..^1]));
            var declared = Namespace().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : "(none)";
            // The program's top-level statements have no namespace of their own.
            if (declared == "(none)" && rel == "Program.cs") continue;
            if (declared != expected) faults.Add($"{rel}: {declared}, not {expected}");
        }
        Assert.True(faults.Count == 0, "Files outside their folder's namespace:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding the solution file, so the
    /// working directory doesn't matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dawnward.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Dawnward.slnx) is not above " + AppContext.BaseDirectory);
    }
}
