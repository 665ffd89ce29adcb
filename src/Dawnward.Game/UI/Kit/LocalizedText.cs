using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.UI.Kit;

/// <summary>
/// Fills a label from the text table when the scene starts rather than when it is built, so a
/// scene entered before the tables have loaded (straight from the command line, a test) shows
/// its texts all the same: the table manager loads them as it wakes, before any start.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public Text? Target { get; set; }
    public string Key { get; set; } = "";

    /// <summary>A key the table lacks is shown as written: for a reason that may be a key or a text with the details of a failure.</summary>
    public bool KeyMayBeText { get; set; }

    /// <summary>
    /// Shown, without a warning, when the table lacks the key: for a tool that may be made
    /// before any table is loaded (the log viewer), whose own warning would land in itself.
    /// </summary>
    public string? Fallback { get; set; }

    protected override void Start()
    {
        if (Target == null) return;
        if (LocalizeText.Text.TryGetValue(Key, out var text) && text.Length > 0) Target.Content = text;
        else if (KeyMayBeText) Target.Content = Key;
        else if (Fallback != null) Target.Content = Fallback;
        else Target.Content = LocalizeText.GetLocalizeText(Key);
    }

    /// <summary>Gives <paramref name="label"/> the text of <paramref name="key"/> once its scene starts.</summary>
    public static Text Fill(Text label, string key, bool keyMayBeText = false, string? fallback = null)
    {
        label.Owner.AddComponent(new LocalizedText { Target = label, Key = key, KeyMayBeText = keyMayBeText, Fallback = fallback });
        return label;
    }
}
