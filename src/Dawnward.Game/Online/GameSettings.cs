using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dawnward.Game.Online;

/// <summary>
/// The program's settings, one "settings.json" in the data folder. Every default works
/// without a network: the embedded services, the embedded clock and test ads. Missing keys
/// keep their defaults and unknown keys are ignored, so an old file keeps working.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string EmbeddedServices = "embedded";
    public const string RemoteServices = "remote";

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>"embedded" (services in the data folder) or "remote" (the endpoints below).</summary>
    [JsonPropertyName("services")] public string Services { get; set; } = EmbeddedServices;

    /// <summary>Base address of the remote game backend.</summary>
    [JsonPropertyName("remoteEndpoint")] public string RemoteEndpoint { get; set; } = "";

    [JsonPropertyName("databaseUrl")] public string DatabaseUrl { get; set; } = "";
    [JsonPropertyName("logDatabaseUrl")] public string LogDatabaseUrl { get; set; } = "";

    /// <summary>The address whose answer's Date header sets the server clock; empty: the embedded server's clock.</summary>
    [JsonPropertyName("serverTimeUrl")] public string ServerTimeUrl { get; set; } = "";

    /// <summary>The game server's operator key for the admin command (DAWNWARD_OPERATOR_KEY wins over it); never needed to play.</summary>
    [JsonPropertyName("operatorKey")] public string OperatorKey { get; set; } = "";

    [JsonPropertyName("httpTimeoutSeconds")] public double HttpTimeoutSeconds { get; set; } = 10;

    /// <summary>Test ads: the test unit, always loaded.</summary>
    [JsonPropertyName("adTestMode")] public bool AdTestMode { get; set; } = true;
    [JsonPropertyName("adUnitId")] public string AdUnitId { get; set; } = "embedded-rewarded";
    [JsonPropertyName("adTestUnitId")] public string AdTestUnitId { get; set; } = "embedded-rewarded-test";
    [JsonPropertyName("adTestDeviceIds")] public List<string> AdTestDeviceIds { get; set; } = new();

    /// <summary>How long the embedded advertisement screen counts down before it pays.</summary>
    [JsonPropertyName("adSeconds")] public double AdSeconds { get; set; } = 5;

    [JsonPropertyName("storeUrl")] public string StoreUrl { get; set; } = "";
    [JsonPropertyName("communityUrl")] public string CommunityUrl { get; set; } = "";

    /// <summary>A development aid: the stage select shows a field for the day a run starts on.</summary>
    [JsonPropertyName("startingDayField")] public bool StartingDayField { get; set; }

    [JsonIgnore] public bool UsesEmbeddedServices => !string.Equals(Services, RemoteServices, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Reads the data folder's settings. An absent file gives the defaults (written out so they
    /// can be edited); an unreadable one gives the defaults, is left as it is, and is reported.
    /// </summary>
    public static GameSettings Load(string dataDir, out string? warning)
    {
        warning = null;
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            var defaults = new GameSettings();
            try { defaults.Save(dataDir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { warning = $"Could not write default settings to '{path}': {e.Message}"; }
            return defaults;
        }
        try
        {
            var read = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), Options) ?? new GameSettings();
            read.Normalise();
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            warning = $"Settings at '{path}' could not be read ({e.Message}); using the defaults and leaving the file untouched.";
            return new GameSettings();
        }
    }

    /// <summary>Writes the settings through a temporary file and a rename, so a crash never leaves half a file.</summary>
    public void Save(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(this, Options));
        File.Move(tmp, path, overwrite: true);
    }

    // A null in the file must not reach code that expects a text.
    private void Normalise()
    {
        Services ??= EmbeddedServices;
        RemoteEndpoint ??= "";
        DatabaseUrl ??= "";
        LogDatabaseUrl ??= "";
        ServerTimeUrl ??= "";
        OperatorKey ??= "";
        AdUnitId ??= "";
        AdTestUnitId ??= "";
        AdTestDeviceIds ??= new List<string>();
        AdTestDeviceIds.RemoveAll(static s => s == null);
        StoreUrl ??= "";
        CommunityUrl ??= "";
        if (!double.IsFinite(HttpTimeoutSeconds) || HttpTimeoutSeconds <= 0) HttpTimeoutSeconds = 10;
        if (!double.IsFinite(AdSeconds) || AdSeconds < 0) AdSeconds = 5;
    }
}
