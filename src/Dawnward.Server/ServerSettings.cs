using Microsoft.Extensions.Configuration;

namespace Dawnward.Server;

/// <summary>
/// The server's settings (configuration section "Dawnward"). The operator key has no default:
/// without one, every operator request is refused.
/// </summary>
public sealed class ServerSettings
{
    public string? OperatorKey { get; init; }

    /// <summary>Requests a second per caller (the account named in the request, else the address), and the burst allowed.</summary>
    public int RequestsPerSecond { get; init; } = 50;
    public int RequestBurst { get; init; } = 100;

    /// <summary>New accounts a minute per address.</summary>
    public int AccountsPerMinute { get; init; } = 20;

    /// <summary>Link-code redemptions a minute per address: 8 characters of 32 would take a long time to guess at this rate.</summary>
    public int LinksPerMinute { get; init; } = 10;

    /// <summary>How long the start waits for the database to answer before it gives up.</summary>
    public int StartupWaitSeconds { get; init; } = 30;

    public static ServerSettings From(IConfiguration configuration)
    {
        var s = configuration.GetSection("Dawnward");
        var d = new ServerSettings();
        return new ServerSettings
        {
            OperatorKey = string.IsNullOrEmpty(s["OperatorKey"]) ? null : s["OperatorKey"],
            RequestsPerSecond = s.GetValue("RequestsPerSecond", d.RequestsPerSecond),
            RequestBurst = s.GetValue("RequestBurst", d.RequestBurst),
            AccountsPerMinute = s.GetValue("AccountsPerMinute", d.AccountsPerMinute),
            LinksPerMinute = s.GetValue("LinksPerMinute", d.LinksPerMinute),
            StartupWaitSeconds = s.GetValue("StartupWaitSeconds", d.StartupWaitSeconds),
        };
    }

    /// <summary>Never shows the key: settings are logged at start.</summary>
    public override string ToString() =>
        $"operator key {(OperatorKey == null ? "not set (operator requests refused)" : "set")}, {RequestsPerSecond}/s per caller (burst {RequestBurst}), {AccountsPerMinute} accounts/min and {LinksPerMinute} links/min per address";
}
