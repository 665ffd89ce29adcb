using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Scenes;

/// <summary>
/// Reloads every table and the text dictionary in the language now stored, then returns to the
/// intro. Tables that no longer load are a build fault: they are logged at error level, which
/// ends the program, and the intro is not entered.
/// </summary>
public sealed class RestartGameLoader : Behaviour
{
    public const string FailedKey = "ui_languageLoadFailed";
    /// <summary>When the new language's own tables are what failed, its text may be missing too.</summary>
    private const string FailedEnglish = "The game data could not be loaded in this language.";

    public Text? Status { get; set; }

    /// <summary>Whether the reload has finished with sound tables.</summary>
    public bool Reloaded { get; private set; }

    protected override void Start() => StartRoutine(Reload());

    private IEnumerator Reload()
    {
        // One frame with the notice on screen before the work.
        yield return null;
        var manager = StaticDataManager.Instance;
        if (manager == null)
        {
            Context.Log.Error("The language cannot change: no static data manager exists");
            yield break;
        }
        manager.SetLanguage();
        manager.Load();
        manager.LoadTextData();
        if (!manager.dataCheckComplete)
        {
            foreach (var e in manager.Errors) Context.Log.Error("Content error: " + e);
            if (Status != null)
            {
                var text = LocalizeText.Text.TryGetValue(FailedKey, out var t) && t.Length > 0 ? t : FailedEnglish;
                Status.Content = text;
            }
            yield break;
        }
        Reloaded = true;
        OnlineUi.Scene(IntroScene.SceneName);
    }
}
