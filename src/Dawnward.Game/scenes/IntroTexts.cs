using Dawnward.Game.StaticData;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The start-up's texts: the localised text of a key, or its English wording when the text
/// table lacks it, so a status line or a dialog is never blank.
/// </summary>
public static class IntroTexts
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [TextKeys.LoadingData] = "Loading data...",
        [TextKeys.LodingGoogle] = "Signing in...",
        [TextKeys.ReadyShop] = "Preparing the shop...",
        [TextKeys.LoadingDatabase] = "Connecting to the server...",
        [TextKeys.CheckingVersion] = "Checking the version...",
        [TextKeys.LoadingUser] = "Loading your profile...",
        [TextKeys.IsMaintenance] = "Under maintenance",
        [TextKeys.Quit] = "Quit",
        [TextKeys.Alert] = "Notice",
        [TextKeys.NeedUpdateDesc] = "A new version is available. Please update to keep playing.",
        [TextKeys.ChoiceUpdateDesc] = "A new version is available. Update now?",
        [TextKeys.Update] = "Update",
        [TextKeys.Continue] = "Continue",
        [IntroScene.TapToStartKey] = "Tap to start",
    };

    public static string Get(string key)
    {
        if (LocalizeText.Text.TryGetValue(key, out var text) && text.Length > 0) return text;
        return English.TryGetValue(key, out var fallback) ? fallback : key;
    }
}
