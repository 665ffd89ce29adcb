using System.Text.Json;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Online.Remote;

/// <summary>
/// The administrator's switch against the game server: writes one server-side node with the
/// operator key, which comes from the environment (DAWNWARD_OPERATOR_KEY) or the settings and
/// is never built in.
/// </summary>
public static class RemoteAdmin
{
    public const string KeyVariable = "DAWNWARD_OPERATOR_KEY";

    /// <summary>The operator key: the environment first, then the settings; none when neither holds one.</summary>
    public static string? OperatorKey(GameSettings settings)
    {
        var env = Environment.GetEnvironmentVariable(KeyVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env.Trim();
        return string.IsNullOrWhiteSpace(settings.OperatorKey) ? null : settings.OperatorKey.Trim();
    }

    /// <summary>Sets the node at <paramref name="path"/> to <paramref name="json"/> ("null" removes it) on the server.</summary>
    public static EmbeddedAdminResult Set(GameSettings settings, string? operatorKey, string path, string json, HttpMessageHandler? handler = null)
    {
        if (string.IsNullOrEmpty(path) || !CloudPath.IsValidPath(path))
            return EmbeddedAdminResult.Fail($"'{path}' is not a node path: use segments joined by '/', without . $ # [ ] or control characters");
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            return EmbeddedAdminResult.Fail("the value is not JSON: " + e.Message);
        }
        if (string.IsNullOrEmpty(operatorKey))
            return EmbeddedAdminResult.Fail($"no operator key: set the environment variable {KeyVariable} or the setting \"operatorKey\"");
        if (!RemoteHttp.TryParseEndpoint(settings.RemoteEndpoint, out var endpoint, out var bad)) return EmbeddedAdminResult.Fail(bad);

        using var http = new RemoteHttp(endpoint, TimeSpan.FromSeconds(settings.HttpTimeoutSeconds), handler) { OperatorKey = operatorKey };
        var reply = http.SendAsync(HttpMethod.Put, "v1/db/user/" + RemoteHttp.EscapePath(path), json!, authorised: false).GetAwaiter().GetResult();
        if (reply.Success) return EmbeddedAdminResult.Ok($"set '{path}' on {endpoint}");
        if (reply.Status is 401 or 403) return EmbeddedAdminResult.Fail($"the game server at {endpoint} refused the operator key ({reply.Error})");
        return EmbeddedAdminResult.Fail(reply.Error!);
    }
}
