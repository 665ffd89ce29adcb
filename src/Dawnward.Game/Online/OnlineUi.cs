using Dawnward.Engine.Core;
using Dawnward.Game.Core;

namespace Dawnward.Game.Online;

/// <summary>
/// The few screen actions the online managers need before the shared widgets exist: a toast,
/// the loading overlay and scene changes. The widgets plug in by setting the delegates; until
/// then toasts go to the log and the overlay is only tracked.
/// </summary>
public static class OnlineUi
{
    static OnlineUi() => Singletons.Register(Reset);

    /// <summary>Shows a short message (the toast widget).</summary>
    public static Action<string>? ShowToast { get; set; }

    /// <summary>Shows (true) or hides (false) the loading overlay.</summary>
    public static Action<bool>? SetLoading { get; set; }

    /// <summary>Loads a scene by name; by default the engine's scene manager, when it knows the scene.</summary>
    public static Action<string>? LoadScene { get; set; }

    /// <summary>Whether the overlay was last asked to show.</summary>
    public static bool LoadingShown { get; private set; }

    public static void Toast(string text)
    {
        if (ShowToast != null) ShowToast(text);
        else if (EngineContext.HasCurrent) EngineContext.Current.Log.Info("Toast: " + text);
    }

    public static void Loading(bool shown)
    {
        LoadingShown = shown;
        SetLoading?.Invoke(shown);
    }

    public static void Scene(string name)
    {
        if (LoadScene != null)
        {
            LoadScene(name);
            return;
        }
        var ctx = EngineContext.Current;
        if (ctx.Scenes.Has(name)) ctx.Scenes.Load(name);
        else ctx.Log.Warning($"Scene '{name}' is not registered; staying in '{ctx.Scenes.Active.Name}'");
    }

    /// <summary>Whether the game is in that scene or on its way there (never under a test's scene hook).</summary>
    public static SceneState InOrEntering(string name)
    {
        if (LoadScene != null || !EngineContext.HasCurrent) return SceneState.Elsewhere;
        var scenes = EngineContext.Current.Scenes;
        if (scenes.Loading is string next) return next == name ? SceneState.Entering : SceneState.Elsewhere;
        return scenes.Active.Name == name ? SceneState.In : SceneState.Elsewhere;
    }

    private static void Reset()
    {
        ShowToast = null;
        SetLoading = null;
        LoadScene = null;
        LoadingShown = false;
    }
}
