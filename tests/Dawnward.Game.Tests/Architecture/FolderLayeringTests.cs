using System.Text.RegularExpressions;

namespace Dawnward.Game.Tests.Architecture;

/// <summary>
/// The game's folders form layers that read bottom-up: a folder may name its own layer and the
/// layers below it, never one above. The run, the skills, the monsters and the templates that
/// build them are one layer: a hero's skill hits a monster that drops what the run counts, and
/// each of them needs the others' types. The composition root (files at the top of the project)
/// may name everything.
/// </summary>
public sealed partial class FolderLayeringTests
{
    /// <summary>Bottom first; the engineering notes (docs/engineering.md) list the same layers.</summary>
    public static readonly string[][] Layers =
    [
        ["Core"],                                  // shared kernel: events, pools, resources, definitions
        ["StaticData"],                            // the tables, texts and tuning
        ["ProfileData"],                           // the stored profile's records and their JSON
        ["Options"],                               // the player's switches (sound, music, numbers)
        ["Audio"],
        ["Art"],                                   // painted sprites and skeletons
        ["UI"],                                    // the interface kit, dialogs, numbers
        ["Validation"],                            // the content check over tables, texts and sounds
        ["Online"],                                // cloud, sign-in, clock, leaderboard, ads, embedded services
        ["Run", "Skills", "Enemies", "Templates"], // the run: hero, skills, monsters and their templates
        ["Profile"],                               // the profile owner (UserData), the run's profile hook
        ["Menu"],
        ["Scenes"],
    ];

    [GeneratedRegex(@"\bDawnward\.Game\.(\w+)")]
    private static partial Regex GameReference();

    [GeneratedRegex(@"(?<![\w.])([A-Z]\w*)\.[A-Z]\w*\.")]
    private static partial Regex FolderQualified();

    private static string GameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dawnward.slnx"))) return Path.Combine(dir.FullName, "src", "Dawnward.Game");
        throw new DirectoryNotFoundException("the repository root (Dawnward.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>The folder a namespace's second part stands for: a folder is a namespace.</summary>
    private static string FolderOf(string namespacePart) => namespacePart;

    [Fact]
    public void No_game_folder_names_a_folder_of_a_layer_above_it()
    {
        var layerOf = new Dictionary<string, int>();
        for (int i = 0; i < Layers.Length; i++)
            foreach (var folder in Layers[i]) layerOf[folder] = i;

        var root = GameFolder();
        var faults = new List<string>();
        foreach (var dir in Directory.GetDirectories(root))
        {
            var folder = Path.GetFileName(dir);
            if (folder is "bin" or "obj") continue;
            if (!layerOf.TryGetValue(folder, out int own))
            {
                faults.Add($"{folder}/ has no layer: add it to the table");
                continue;
            }
            foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                var text = File.ReadAllText(file);
                var names = GameReference().Matches(text).Select(m => FolderOf(m.Groups[1].Value));
                // A name qualified from a sibling namespace ("Scenes.RunLoadingScreen") leaves out the root.
                names = names.Concat(FolderQualified().Matches(text).Select(m => m.Groups[1].Value).Where(layerOf.ContainsKey));
                foreach (var used in names.Distinct())
                {
                    if (used == folder || !layerOf.TryGetValue(used, out int other) || other <= own) continue;
                    faults.Add($"{Path.GetRelativePath(root, file)} names {used}/ (a layer above {folder}/)");
                }
            }
        }
        Assert.True(faults.Count == 0, "Folders that break the layering:\n  " + string.Join("\n  ", faults));
    }
}
