namespace Dawnward.Game.Scenes.Sandbox;

/// <summary>The proving ground's interface panel (button, slider, scroll view, input field, live counts).</summary>
internal static class SandboxPanel
{
    public static void Build(SandboxStats stats)
    {
        // Filled in once the interface layer lands.
        _ = stats;
    }
}
