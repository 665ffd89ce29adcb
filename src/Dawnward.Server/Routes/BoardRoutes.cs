/*
 * Serves the signed-in player's profile, statistics and boards from AccountStore and BoardStore.
 * Each handler first calls Player, so a request that Authenticator refuses gets its error before
 * its body is read or its names are checked. The store call comes last, and a uid passed to it
 * comes from the resolved caller, not from a field of the request. Submitted values become the
 * board rows that Page reads by position and Around reads near the caller.
 */
using Dawnward.Server.Access;
using Dawnward.Server.Accounts;
using Dawnward.Server.Http;
using Dawnward.Server.Storage;

namespace Dawnward.Server.Routes;

/// <summary>The player, their display name and statistics, and the boards.</summary>
public static class BoardRoutes
{
    public const int MaxStatistics = 100;

    public static void Map(IEndpointRouteBuilder app)
    {
        // The cast picks the Delegate overload. Me takes just an HttpContext and returns a Task,
        // so it would also fit RequestDelegate, and that overload would drop the returned IResult.
        app.MapGet("/v1/players/me", (Delegate)Me);
        app.MapPut("/v1/players/me/name", SetName);
        app.MapGet("/v1/stats", GetStats);
        app.MapPost("/v1/stats", Submit);
        app.MapDelete("/v1/players/me/stats", Forget);
        app.MapGet("/v1/boards/{name}", Page);
        app.MapGet("/v1/boards/{name}/around-me", Around);
    }

    /// <summary>
    /// Either Error is set and the handler must return it, or Caller is set with a Uid, as
    /// needPlayer asks; the handlers rely on this when they write caller!.Uid!.
    /// </summary>
    private static async Task<(Caller? Caller, IResult? Error)> Player(HttpContext http) =>
        await http.RequestServices.GetRequiredService<Authenticator>().ResolveAsync(http.Request, needPlayer: true, http.RequestAborted);

    private static async Task<IResult> Me(HttpContext http)
    {
        var (caller, error) = await Player(http);
        if (error != null) return error;
        return Results.Ok(new PlayerAnswer(caller!.Uid!, caller.Uid!, caller.DisplayName));
    }

    private static async Task<IResult> SetName(HttpContext http, AccountStore accounts, VerifiedAccounts verified)
    {
        var (caller, error) = await Player(http);
        if (error != null) return error;
        var (body, bodyError) = await RequestBody.ReadAsync<NameBody>(http.Request, http.RequestAborted);
        if (bodyError != null) return bodyError;
        var name = DisplayName.Check(body!.DisplayName);
        if (name == null)
            return ApiError.BadName($"a display name has {DisplayName.MinLength} to {DisplayName.MaxLength} characters, without control characters, '<' or '>'");
        // The value stored and answered is what Check returned, not the text sent. Forget follows
        // the awaited update, so it is skipped when the write throws.
        await accounts.SetDisplayNameAsync(caller!.Uid!, name, http.RequestAborted);
        verified.Forget(caller.Uid!);
        return Results.Ok(new NameBody(name));
    }

    private static async Task<IResult> GetStats(HttpContext http, BoardStore boards, string? names)
    {
        var (caller, error) = await Player(http);
        if (error != null) return error;
        // Without names the list is empty, and so is the answer. "a, ,b" becomes a and b; repeated
        // names count toward the limit but give one row.
        var list = (names ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (list.Length > MaxStatistics) return ApiError.BadRequest($"at most {MaxStatistics} names");
        foreach (var n in list)
            if (!StatisticName.IsValid(n)) return ApiError.BadRequest($"'{n}' is not a statistic name");
        return Results.Ok(await boards.GetAsync(caller!.Uid!, list, http.RequestAborted));
    }

    private static async Task<IResult> Submit(HttpContext http, BoardStore boards)
    {
        var (caller, error) = await Player(http);
        if (error != null) return error;
        var (values, bodyError) = await RequestBody.ReadAsync<List<StatEntry>>(http.Request, http.RequestAborted);
        if (bodyError != null) return bodyError;
        if (values!.Count > MaxStatistics) return ApiError.BadRequest($"at most {MaxStatistics} statistics at once");
        // All entries are checked before anything is written, so one null entry or bad name
        // refuses the whole submit. An empty list passes, skips the database and still answers
        // 204.
        foreach (var v in values)
            if (v == null || !StatisticName.IsValid(v.Name)) return ApiError.BadRequest($"'{v?.Name}' is not a statistic name");
        if (values.Count > 0) await boards.SubmitAsync(caller!.Uid!, values, http.RequestAborted);
        return Results.NoContent();
    }

    // An account reset takes the player off every board: a submit of zeros would not, as a board keeps the highest value.
    private static async Task<IResult> Forget(HttpContext http, BoardStore boards)
    {
        var (caller, error) = await Player(http);
        if (error != null) return error;
        await boards.DeleteAsync(caller!.Uid!, http.RequestAborted);
        return Results.NoContent();
    }

    private static async Task<IResult> Page(HttpContext http, BoardStore boards, string name, int? start, int? count)
    {
        var (_, error) = await Player(http);
        if (error != null) return error;
        if (!StatisticName.IsValid(name)) return ApiError.BadRequest($"'{name}' is not a board name");
        // Numbers out of range are pulled in, not refused: start -5 becomes 0, count 0 becomes 1,
        // and 500 or no count becomes 100.
        return Results.Ok(await boards.PageAsync(name, Math.Max(0, start ?? 0), Math.Clamp(count ?? BoardStore.MaxPage, 1, BoardStore.MaxPage), http.RequestAborted));
    }

    private static async Task<IResult> Around(HttpContext http, BoardStore boards, string name, int? count)
    {
        var (caller, error) = await Player(http);
        if (error != null) return error;
        if (!StatisticName.IsValid(name)) return ApiError.BadRequest($"'{name}' is not a board name");
        // AroundAsync starts (n - 1) / 2 rows above the caller. With n 10 and 20 players ahead it
        // starts at 20 - 4 = 16, so the caller is the fifth of rows 16 to 25; with 2 ahead the
        // start stops at 0.
        int n = Math.Clamp(count ?? 10, 1, BoardStore.MaxPage);
        return Results.Ok(await boards.AroundAsync(caller!.Uid!, caller.DisplayName, name, n, http.RequestAborted));
    }

    private sealed record PlayerAnswer(string PlayerId, string CustomId, string DisplayName);
    private sealed record NameBody(string? DisplayName);
}
