using Dawnward;

var options = ProgramOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Dawnward: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}

if (options.ValidateContent) return ContentCommand.Run();
// No folder lock: the switch plays the server beside a running game, which reads the node at its
// next read; it writes one server-side node in one transaction and never a profile.
if (options.AdminSetPath != null) return DataDirUsable() ? GameSetup.AdminSet(options) : 2;

var scenes = GameSetup.SceneNames();
if (options.ListScenes)
{
    foreach (var name in scenes) Console.WriteLine(name);
    return 0;
}
if (options.ListPanels)
{
    foreach (var name in Dawnward.Game.Menu.MenuPanelCatalog.Names) Console.WriteLine(name);
    return 0;
}
if (options.Panel != null && Dawnward.Game.Menu.MenuPanelCatalog.Find(options.Panel) == null)
{
    Console.Error.WriteLine($"Dawnward: unknown menu screen '{options.Panel}' (screens: {string.Join(", ", Dawnward.Game.Menu.MenuPanelCatalog.Names)})");
    return 2;
}
if (options.Scene != null && !scenes.Contains(options.Scene))
{
    Console.Error.WriteLine($"Dawnward: unknown scene '{options.Scene}' (scenes: {string.Join(", ", scenes)})");
    return 2;
}

if (options.Stage is int stage && (options.BossStage
        ? Dawnward.Game.StaticData.StageRange.BossError(new Dawnward.Engine.Resources.ResourceStore(), stage)
        : Dawnward.Game.StaticData.StageRange.Error(new Dawnward.Engine.Resources.ResourceStore(), stage)) is { } stageError)
{
    Console.Error.WriteLine($"Dawnward: {stageError}");
    return 2;
}

if (!DataDirUsable()) return 2;

// Before anything in the data folder is read or written, and held until the process ends.
using var folderLock = DataFolderLock.TryTake(GameSetup.DataDir(options), out _, out var lockError);
if (folderLock == null)
{
    Console.Error.WriteLine($"Dawnward: {lockError}");
    return 2;
}

int seed = options.Seed ?? Random.Shared.Next();
using var allocationTypes = AllocationTypes.StartIfAsked();
int code = options.Headless ? HeadlessRun.Run(options, seed) : WindowRun.Run(options, seed);
allocationTypes?.Print();
return code;

// A data folder that cannot be made or written is refused here, before any store opens in it.
bool DataDirUsable()
{
    if (Dawnward.Engine.Prefs.DataFolderCheck.Error(GameSetup.DataDir(options)) is not { } dataDirError) return true;
    Console.Error.WriteLine($"Dawnward: --data-dir: {dataDirError}");
    return false;
}
