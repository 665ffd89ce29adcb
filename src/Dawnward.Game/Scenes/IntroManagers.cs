using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Game.Core.Events;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The process-wide managers of the start-up, made once with the first scene and kept across
/// every scene load: the tables first (everything else reads them), then the event bus,
/// sound, options, the profile and the online managers. Any scene a run may start in calls
/// <see cref="Ensure"/>, so it also works when entered directly.
/// </summary>
public static class IntroManagers
{
    public static void Ensure()
    {
        Make<StaticDataManager>(StaticDataManager.Instance);
        Make<LocalizeText>(LocalizeText.Instance);
        EventManager.Ensure();
        Make<OptionManager>(OptionManager.Instance);
        // The menu's tune is made before the other sounds, so the menu has its music the moment it opens; the intro's is short.
        if (AudioManager.FirstMusic.Count == 0) AudioManager.FirstMusic = [MenuCanvas.Music, IntroScene.IntroMusic];
        Make<AudioManager>(AudioManager.Instance);
        UserData.Ensure();
        FirebaseManager.Ensure();
        TimeManager.Ensure();
        GPGSManager.Ensure();
        PlayfabManager.Ensure();
        AdmobManager.Ensure();
        ConnectFallbacks();
    }

    /// <summary>
    /// Toasts and dialogs of the online managers go to the shared widgets; failures of the
    /// clock and the leaderboard say on the error screen what failed.
    /// </summary>
    private static void ConnectFallbacks()
    {
        OnlineUi.ShowToast ??= AlertManager.Show;
        FirebaseManager.ShowMaintenanceDialog ??= StartupDialogs.Maintenance;
        TimeManager.OnNetworkError ??= () => ErrorScene.Show("ui_errorClock");
        PlayfabManager.OnServiceError ??= () => ErrorScene.Show("ui_errorLeaderboard");
    }

    // The managers register themselves when their object wakes; a duplicate removes itself.
    private static void Make<T>(T? existing) where T : Component, new()
    {
        if (existing != null) return;
        new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
