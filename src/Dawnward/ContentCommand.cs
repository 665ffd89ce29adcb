using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.Validation;

namespace Dawnward;

/// <summary>`--validate-content`: loads every table in every language and checks what the loader cannot.</summary>
public static class ContentCommand
{
    public static int Run()
    {
        // The loader's own log stays quiet here: the report below prints each fault once.
        _ = new HeadlessHost(new EngineOptions { ContentRoot = ResourceStore.FindContentRoot() });
        return ContentValidation.Report(Console.Out, Console.Error);
    }
}
