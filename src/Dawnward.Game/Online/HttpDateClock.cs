/*
 * Reads the current UTC time from a web server's response headers. The constructor validates the
 * address and sets up one client, which each FetchAsync call reuses until Dispose; failures of the
 * request come back as a WebClockAnswer.
 */
namespace Dawnward.Game.Online;

/// <summary>
/// The clock from the Date header of an HTTP GET. Any answer with a date counts, whatever its
/// status; no connection, a refusal or the timeout is a network error.
/// </summary>
public sealed class HttpDateClock : IWebClock, IDisposable
{
    private readonly HttpClient _client;
    private readonly Uri _address;

    public HttpDateClock(string address, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"'{address}' is not an http(s) address", nameof(address));
        _address = uri;
        // The client takes ownership of a supplied handler: disposing this clock disposes the
        // handler too.
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = timeout;
    }

    public async Task<WebClockAnswer> FetchAsync(CancellationToken cancel = default)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, _address);
            // Returns once the headers are in, so the body is never waited for.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var date = response.Headers.Date;
            return date.HasValue
                ? WebClockAnswer.Ok(date.Value.UtcDateTime)
                : WebClockAnswer.NoDate($"{(int)response.StatusCode} without a Date header");
        }
        catch (HttpRequestException e)
        {
            return WebClockAnswer.Network(e.Message);
        }
        catch (TaskCanceledException)
        {
            // Cancelling through the caller's token also ends here, as an answer and not an
            // exception.
            return WebClockAnswer.Network("no answer within " + _client.Timeout.TotalSeconds + " s");
        }
        catch (InvalidOperationException e)
        {
            // Includes ObjectDisposedException, its subclass, so fetching after Dispose answers
            // with a network error.
            return WebClockAnswer.Network(e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
