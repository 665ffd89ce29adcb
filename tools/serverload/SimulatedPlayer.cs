/*
 * Plays a fixed script of requests against the server and keeps in Record what the server has
 * confirmed, for Verifier to compare with the database. RunAsync holds the script and passes each
 * step to SendAsync, which builds and sends the request until the expected status comes back.
 * Record is updated after SendAsync returns, so it holds nothing unconfirmed. Sign-in must come
 * first, because Auth reads the uid and secret from Record. The steps run one after another, so
 * the player's own state needs no lock.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Dawnward.ServerLoad;

/// <summary>
/// One player: signs in, names itself, then loads and writes its profile and submits a score
/// each round, and reads the boards at the end. A failed request is tried again until it is
/// answered (or a minute has passed), as the game does after its network error.
/// </summary>
public sealed class SimulatedPlayer
{
    /// <summary>
    /// Boards are numbered from 0, so 3 gives stage_0 to stage_2. The reads at the end of RunAsync
    /// name stage_0 and stage_1 outright and do not follow this number.
    /// </summary>
    public const int Boards = 3;
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    private readonly HttpClient _http;
    private readonly LoadStats _stats;
    private readonly int _index;
    private readonly int _rounds;
    /// <summary>
    /// Kept per player and handed to the shared stats once, at the end of RunAsync. A run makes 4 +
    /// 3 * rounds entries, so 80 holds 25 rounds (79 entries) without growing.
    /// </summary>
    private readonly List<(string Kind, long Ticks)> _ticks = new(80);

    public SimulatedPlayer(HttpClient http, LoadStats stats, int index, int rounds)
    {
        _http = http;
        _stats = stats;
        _index = index;
        _rounds = rounds;
    }

    public PlayerRecord Record { get; } = new();

    public static string Board(int i) => "stage_" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The seed depends on player and round alone, so a repeated call gives the same score, from 0
    /// to 99,999. Player 2 in round 3 uses seed 2 * 7919 + 3 = 15841.
    /// </summary>
    public static int Score(int index, int round) => new Random(index * 7919 + round).Next(0, 100_000);

    public async Task RunAsync(CancellationToken ct)
    {
        var pair = await SendAsync("sign-in", () => Json(HttpMethod.Post, "/v1/accounts", new { deviceId = "load-" + _index }, auth: false), HttpStatusCode.OK, ct);
        using (var doc = JsonDocument.Parse(pair))
        {
            Record.Uid = doc.RootElement.GetProperty("uid").GetString()!;
            Record.Secret = doc.RootElement.GetProperty("secret").GetString()!;
        }
        Record.Name = "Player" + _index.ToString(CultureInfo.InvariantCulture);
        await SendAsync("name", () => Json(HttpMethod.Put, "/v1/players/me/name", new { displayName = Record.Name }), HttpStatusCode.OK, ct);

        string profilePath = "/v1/db/user/user/" + Record.Uid;
        for (int round = 1; round <= _rounds; round++)
        {
            var loaded = await SendAsync("profile read", () => Auth(new HttpRequestMessage(HttpMethod.Get, profilePath)), HttpStatusCode.OK, ct);
            // Stays 0 when the answer is not a JSON object, which agrees with AckedRound before
            // the first write.
            int storedRound = 0;
            using (var doc = JsonDocument.Parse(loaded))
                if (doc.RootElement.ValueKind == JsonValueKind.Object) storedRound = doc.RootElement.GetProperty("round").GetInt32();
            // With round 4 acknowledged, reading back round 3 means a confirmed write is gone.
            if (storedRound < Record.AckedRound) Record.LostSeen++;

            await SendAsync("profile write", () => Raw(HttpMethod.Put, profilePath, Profile(round)), HttpStatusCode.NoContent, ct);
            // Set after the 204 has arrived; set any earlier, it would hold the database to a
            // write that was never confirmed.
            Record.AckedRound = round;

            // Rounds 1, 2, 3, 4 go to stage_1, stage_2, stage_0, stage_1.
            var board = Board(round % Boards);
            int score = Score(_index, round);
            await SendAsync("score", () => Json(HttpMethod.Post, "/v1/stats", new[] { new { name = board, value = score } }), HttpStatusCode.NoContent, ct);
            // Keeps the highest confirmed score, as Verifier expects one best value per board: 500
            // followed by 300 stays 500.
            Record.BestAcked[board] = Math.Max(Record.BestAcked.GetValueOrDefault(board), score);
        }
        await SendAsync("board top 100", () => Auth(new HttpRequestMessage(HttpMethod.Get, "/v1/boards/stage_0?start=0&count=100")), HttpStatusCode.OK, ct);
        await SendAsync("board around me", () => Auth(new HttpRequestMessage(HttpMethod.Get, "/v1/boards/stage_1/around-me?count=10")), HttpStatusCode.OK, ct);
        // Reached when each request got its expected answer; a player that threw stays unfinished
        // and its latencies are not added.
        Record.Finished = true;
        _stats.Add(_ticks);
    }

    /// <summary>A profile of about 2 KB, much like the game's.</summary>
    private string Profile(int round)
    {
        var sb = new StringBuilder(2200);
        // With two dollar signs, double braces insert a value and single ones are literal JSON.
        // The "round" field is what RunAsync and Verifier read back, so it must stay at the top
        // level.
        sb.Append(CultureInfo.InvariantCulture, $$"""{"round":{{round}},"gold":{{round * 37}},"gems":{{round % 7}},"hero":{"level":{{round}},"exp":{{round * 113}},"skills":[1,4,7,9,12]},"slots":[""");
        for (int i = 0; i < 12; i++) sb.Append(CultureInfo.InvariantCulture, $$"""{"item":{{i * 3 + round}},"grade":{{i % 5}},"locked":false},""");
        // Cuts the comma after the last slot, which JSON does not allow; the quests below need the
        // same.
        sb.Length--;
        sb.Append("""],"quests":{""");
        for (int i = 0; i < 20; i++) sb.Append(CultureInfo.InvariantCulture, $"\"q{i}\":{{\"done\":{(i < round ? "true" : "false")},\"count\":{i * round}}},");
        sb.Length--;
        sb.Append("}}");
        return sb.ToString();
    }

    private async Task<string> SendAsync(string kind, Func<HttpRequestMessage> make, HttpStatusCode expected, CancellationToken ct)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            // Built anew for each attempt, because HttpClient refuses to send the same message
            // twice.
            using var request = make();
            // Timed per attempt, so latency leaves out failed attempts and the pauses between
            // them.
            long started = Stopwatch.GetTimestamp();
            try
            {
                using var answer = await _http.SendAsync(request, ct);
                var body = await answer.Content.ReadAsStringAsync(ct);
                if (answer.StatusCode == expected)
                {
                    _ticks.Add((kind, Stopwatch.GetTimestamp() - started));
                    // Counted at once, unlike the ticks, because Program watches the number during
                    // the run to choose the moment of the kill.
                    _stats.CountAnswered();
                    return body;
                }
                // 503 (database down) and 429 are worth another try; anything else is a fault of this tool or the server.
                if (answer.StatusCode is not (HttpStatusCode.ServiceUnavailable or HttpStatusCode.TooManyRequests or HttpStatusCode.BadGateway))
                    throw new InvalidOperationException($"{request.Method} {request.RequestUri}: {(int)answer.StatusCode} {body}");
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) when (!ct.IsCancellationRequested) { } // the client's time-out
            _stats.CountFailed();
            // Tested after a failed attempt, not during one: an attempt begun at 59 s with a 10 s
            // client time-out gives up at about 69 s.
            if (watch.Elapsed > GiveUp) throw new TimeoutException($"{request.Method} {request.RequestUri} was not answered for {GiveUp.TotalSeconds} s");
            await Task.Delay(200, ct);
        }
    }

    private HttpRequestMessage Json(HttpMethod method, string url, object body, bool auth = true)
    {
        var request = new HttpRequestMessage(method, url) { Content = JsonContent.Create(body) };
        return auth ? Auth(request) : request;
    }

    private HttpRequestMessage Raw(HttpMethod method, string url, string json) =>
        Auth(new HttpRequestMessage(method, url) { Content = new StringContent(json, Encoding.UTF8, "application/json") });

    private HttpRequestMessage Auth(HttpRequestMessage request)
    {
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Record.Uid + "." + Record.Secret);
        return request;
    }
}
