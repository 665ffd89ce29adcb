using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Art;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The scene a failure leads to: it says what failed and offers to try the start again or to
/// quit. Whoever sends the game here says why through <see cref="Show"/>: a text key, or a
/// text already written out (one that carries the details of a failure).
/// </summary>
public static class ErrorScene
{
    public const string Name = TimeManager.ErrorScene;
    public const string DefaultReason = "ui_errorConnection";
    public const string TitleKey = "ui_errorTitle";
    public const string RetryKey = "ui_retry";

    static ErrorScene() => Singletons.Register(() =>
    {
        Reason = DefaultReason;
        QuitWhenShown = false;
        Reopen = null;
    });

    /// <summary>
    /// For a run without a player (a bot's run, a timed one): nobody can press retry or quit,
    /// so the error ends the program with a failure code and the reason instead of waiting for ever.
    /// </summary>
    public static bool QuitWhenShown { get; set; }

    /// <summary>
    /// What a retry must open again before the start can run (the data folder's services, when
    /// they could not be opened); it gives the reason to show when it still fails.
    /// </summary>
    public static Func<string?>? Reopen { get; set; }

    /// <summary>Sends the game to the error scene with what is wrong with the database file and where it is.</summary>
    public static void ShowDatabaseProblem(Online.Embedded.DatabaseUnreadableException e) =>
        Show(DatabaseProblemText(e));

    public static string DatabaseProblemText(Online.Embedded.DatabaseUnreadableException e) =>
        IntroTexts.Format(OnlineTextKeys.DatabaseUnreadable, e.Problem, e.File);

    /// <summary>What failed, as given to <see cref="Show"/>.</summary>
    public static string Reason { get; private set; } = DefaultReason;

    /// <summary>What failed, as shown to the player: the localised text when the reason is a text key.</summary>
    public static string ShownReason => LocalizeText.Text.TryGetValue(Reason, out var text) && text.Length > 0 ? text : Reason;

    /// <summary>Sends the game to the error scene with the reason it shows.</summary>
    public static void Show(string reason)
    {
        // Two services failing at once (offline, the sign-in and the clock) enter the screen once: a
        // reason that comes before it is built replaces the first, one that comes later is only logged.
        switch (OnlineUi.InOrEntering(Name))
        {
            case SceneState.Entering:
                Reason = string.IsNullOrWhiteSpace(reason) ? DefaultReason : reason;
                if (EngineContext.HasCurrent) EngineContext.Current.Log.Warning("Error screen, instead: " + ShownReason);
                return;
            case SceneState.In:
                if (EngineContext.HasCurrent) EngineContext.Current.Log.Warning("Error screen already shown; also: " + reason);
                return;
        }
        Enter(reason);
    }

    // Builds the screen afresh with this reason, even over itself (a retry that fails again).
    private static void Enter(string reason)
    {
        Reason = string.IsNullOrWhiteSpace(reason) ? DefaultReason : reason;
        if (EngineContext.HasCurrent) EngineContext.Current.Log.Warning("Error screen: " + ShownReason);
        OnlineUi.Scene(Name);
    }

    public static void Build(Scene scene)
    {
        IntroManagers.Ensure();
        var root = IntroBackdrop.Canvas("ErrorCanvas");
        IntroBackdrop.Emblem(root, new Vector2(0.5f, 1f), new Vector2(0f, -110f), 170f);
        var panel = PlainUi.Panel(root, "Panel", new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(760f, 340f));
        var title = PlainUi.Label(panel, "Title", "", PlainUi.TitleSize, ArtStyle.TextGold, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(700f, 48f)).Fitted();
        var reason = PlainUi.Label(panel, "Reason", "", PlainUi.BodySize, ArtStyle.TextLight, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(680f, 130f), Alignment.MiddleCenter, wrap: true).Fitted(paragraph: true);
        var retry = PlainUi.Button(panel, "Retry", "", new Vector2(0.5f, 0f), new Vector2(130f, 62f), new Vector2(230f, 62f), ArtStyle.ButtonYellow, Retry);
        var quit = PlainUi.Button(panel, "Quit", "", new Vector2(0.5f, 0f), new Vector2(-130f, 62f), new Vector2(230f, 62f), ArtStyle.ButtonGrey, Quit);
        LocalizedText.Fill(title, TitleKey);
        LocalizedText.Fill(reason, Reason, keyMayBeText: true);
        LocalizedText.Fill(retry.GetComponentInChildren<Text>(includeInactive: true)!, RetryKey);
        LocalizedText.Fill(quit.GetComponentInChildren<Text>(includeInactive: true)!, TextKeys.Quit);
        retry.Select();
        if (QuitWhenShown)
        {
            EngineContext.Current.Log.Error("Unattended run ended on the error screen: " + ShownReason);
            Quit();
        }
    }

    /// <summary>Runs the start again from the intro.</summary>
    public static void Retry()
    {
        if (Reopen != null)
        {
            if (Reopen() is string still)
            {
                Enter(still);
                return;
            }
            Reopen = null;
        }
        OnlineUi.Scene(IntroScene.SceneName);
    }

    public static void Quit() => EngineContext.Current.Quit(1, ShownReason);
}
