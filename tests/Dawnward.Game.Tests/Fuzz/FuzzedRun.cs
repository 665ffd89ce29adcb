using Dawnward.Engine.Core;
using Dawnward.Game.Tests.Run;

namespace Dawnward.Game.Tests.Fuzz;

/// <summary>A headless run of the game scene on a content folder, played on for some frames after its start.</summary>
internal static class FuzzedRun
{
    /// <summary>Two seconds: the start sequence, the restore of a continued run and the first waves.</summary>
    public const int Frames = 120;

    /// <summary>The messages the run logged as errors (each would end the game with exit 1 and that message).</summary>
    public static List<string> Play(string? contentRoot = null, bool continueGame = false, Action<EngineContext>? beforeLoad = null, Action<RunFixture>? after = null)
    {
        var run = RunFixture.Start(stage: 0, continueGame: continueGame, beforeLoad: beforeLoad,
            tables: contentRoot == null ? null : r => r.ContentRoot = contentRoot);
        run.Step(Frames);
        after?.Invoke(run);
        return run.Errors.ToList();
    }
}
