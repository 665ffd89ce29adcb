using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Game.StaticData.Localization;

/// <summary>
/// Puts the localised text of a key on a text element when it first runs: the plain text, or
/// the text used as a format filled with <see cref="values"/> in order. It writes again when
/// the language changes or after <see cref="RefreshAll"/> (the texts were reloaded).
/// </summary>
/// <remarks>A steady frame costs one string comparison and one integer comparison.</remarks>
public sealed class TextLocalizer : Behaviour
{
    private static int _version;
    private int _appliedVersion = -1;
    private string? _appliedLanguage;

    public string localize_key = "";
    public List<string> values = new();
    public Text? text;

    /// <summary>Tells every localiser to write its text again on its next frame (after a reload of the texts).</summary>
    public static void RefreshAll() => _version++;

    protected override void Awake() => text ??= Owner.GetComponent<Text>();

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (_appliedVersion != _version || !string.Equals(_appliedLanguage, StaticDataManager.Language, StringComparison.Ordinal)) Apply();
    }

    /// <summary>Writes the text now (after changing the key or the values).</summary>
    public void Apply()
    {
        _appliedVersion = _version;
        _appliedLanguage = StaticDataManager.Language;
        if (text == null) return;
        text.Content = values.Count == 0
            ? LocalizeText.GetLocalizeText(localize_key)
            : LocalizeText.GetLocalizeText(localize_key, values.ToArray<object?>());
    }
}
