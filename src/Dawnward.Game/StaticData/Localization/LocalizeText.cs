using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;

namespace Dawnward.Game.StaticData.Localization;

/// <summary>
/// The localisation store: the general text table of the chosen language as a map from text
/// key to text, filled once by <see cref="StaticDataManager.LoadTextData"/>. It lives on a
/// persistent scene object; a later duplicate destroys its object.
/// </summary>
public sealed class LocalizeText : Behaviour
{
    private static readonly HashSet<string> _missingKeys = new(StringComparer.Ordinal);

    static LocalizeText() => HeadlessHost.HostReset += ResetStatics;

    public static LocalizeText? Instance { get; private set; }

    /// <summary>Text key → text of the general table.</summary>
    public static Dictionary<string, string> Text { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys asked for that the table lacks, for the content check.</summary>
    public static IReadOnlyCollection<string> MissingKeys => _missingKeys;

    /// <summary>The text of a key; the empty text (never the key) when the table lacks it, which is recorded and logged once.</summary>
    public static string GetLocalizeText(string key)
    {
        if (Text.TryGetValue(key, out var text)) return text;
        if (_missingKeys.Add(key) && EngineContext.HasCurrent)
            EngineContext.Current.Log.Warning($"Text key \"{key}\" is not in the {StaticDataManager.Language} text table");
        return "";
    }

    /// <summary>The text of a key used as a format, filled with the values in order.</summary>
    public static string GetLocalizeText(string key, params object?[] values) =>
        TextFormat.Apply(GetLocalizeText(key), values);

    /// <summary>Forgets the texts and the missing keys (a fresh host or a reload).</summary>
    public static void ResetStatics()
    {
        Instance = null;
        Text.Clear();
        _missingKeys.Clear();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
