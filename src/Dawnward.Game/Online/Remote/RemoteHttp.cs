using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Dawnward.Game.Online.Remote;

/// <summary>
/// The HTTP client of the game server: one address, one time-out per attempt, the device
/// account's credential on every request that needs it. Reads (GET) that met a dropped
/// connection or a busy server are tried again after a short back-off; writes never are,
/// since a push that did arrive would be stored twice.
/// </summary>
public sealed class RemoteHttp : IDisposable
{
    /// <summary>The pauses before the second and third try of a read.</summary>
    public static readonly TimeSpan[] ReadBackoff = { TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(600) };

    private readonly HttpClient _client;
    private readonly string _base;

    public RemoteHttp(Uri endpoint, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        Endpoint = endpoint;
        _base = endpoint.AbsoluteUri.TrimEnd('/') + "/";
        _client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        _client.Timeout = timeout;
    }

    public Uri Endpoint { get; }

    public TimeSpan Timeout => _client.Timeout;

    /// <summary>"uid.secret" of the signed-in device account, or none before sign-in.</summary>
    public Func<string?>? Credential { get; set; }

    /// <summary>The operator key sent with every request (the admin command only).</summary>
    public string? OperatorKey { get; set; }

    /// <summary>An http(s) address with a host; the reason otherwise.</summary>
    public static bool TryParseEndpoint(string? text, out Uri endpoint, out string error)
    {
        endpoint = null!;
        error = "";
        var trimmed = (text ?? "").Trim();
        if (trimmed.Length == 0) { error = "no remoteEndpoint is set"; return false; }
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            error = $"remoteEndpoint '{trimmed}' is not an http(s) address";
            return false;
        }
        endpoint = uri;
        return true;
    }

    /// <summary>Escapes each segment of a slash path for a URL.</summary>
    public static string EscapePath(string path)
    {
        if (path.Length == 0) return "";
        var parts = path.Split('/');
        for (int i = 0; i < parts.Length; i++) parts[i] = Uri.EscapeDataString(parts[i]);
        return string.Join("/", parts);
    }

    public Task<RemoteReply> GetAsync(string relative, bool authorised = true) => SendAsync(HttpMethod.Get, relative, null, authorised);

    public async Task<RemoteReply> SendAsync(HttpMethod method, string relative, string? json, bool authorised = true)
    {
        bool read = method == HttpMethod.Get;
        for (int attempt = 0; ; attempt++)
        {
            var reply = await OnceAsync(method, relative, json, authorised).ConfigureAwait(false);
            if (!read || attempt >= ReadBackoff.Length || !WorthAnotherTry(reply)) return reply;
            await Task.Delay(ReadBackoff[attempt]).ConfigureAwait(false);
        }
    }

    // A time-out is not tried again: the caller's own deadline would pass before a second one ended.
    private static bool WorthAnotherTry(in RemoteReply reply) =>
        reply.Failure == RemoteFailure.Network || (reply.Failure == RemoteFailure.Refused && reply.Status is 502 or 503 or 504);

    private async Task<RemoteReply> OnceAsync(HttpMethod method, string relative, string? json, bool authorised)
    {
        try
        {
            using var request = new HttpRequestMessage(method, new Uri(_base + relative));
            if (authorised && Credential?.Invoke() is { Length: > 0 } credential)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", credential);
            if (OperatorKey is { Length: > 0 } key) request.Headers.Add("X-Operator-Key", key);
            if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            using var response = await _client.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // A read always has a body ("null" for an absent node): an empty one was cut off, and must never read as "nothing stored".
            if (status == 200 && body.Length == 0 && method == HttpMethod.Get)
                return new RemoteReply(status, "", $"the game server's answer to GET {relative.Split('?')[0]} was cut off", RemoteFailure.Network);
            if (response.IsSuccessStatusCode) return RemoteReply.Ok(status, body);
            return new RemoteReply(status, body, $"the game server refused {method} {relative.Split('?')[0]}: {status} {Describe(body)}", RemoteFailure.Refused);
        }
        catch (TaskCanceledException)
        {
            return new RemoteReply(0, "", $"the game server at {Endpoint} gave no answer within {_client.Timeout.TotalSeconds:0.###} s", RemoteFailure.TimedOut);
        }
        catch (HttpRequestException e)
        {
            return new RemoteReply(0, "", $"the game server at {Endpoint} cannot be reached: {e.Message}", RemoteFailure.Network);
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // The services were closed under a request in flight: it still answers, once.
            return new RemoteReply(0, "", "the connection to the game server is closed: " + e.Message, RemoteFailure.Refused);
        }
    }

    // The contract's error body, else the start of whatever came.
    private static string Describe(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                string code = doc.RootElement.TryGetProperty("error", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString() ?? "" : "";
                string message = doc.RootElement.TryGetProperty("message", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() ?? "" : "";
                if (code.Length > 0) return message.Length > 0 ? $"{code} ({message})" : code;
            }
        }
        catch (JsonException) { }
        return body.Length > 120 ? body[..120] + "…" : body;
    }

    public void Dispose() => _client.Dispose();
}
