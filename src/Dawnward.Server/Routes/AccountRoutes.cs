/*
 * Maps the account endpoints and turns their requests into calls on AccountStore. A device signs
 * in and gets a uid and secret; with that pair, Session and LinkCode resolve the caller through
 * Authenticator. The first device asks for a link code, and a second device sends it to Link,
 * which needs no pair and returns a new secret for the same uid. Each handler returns the error of
 * its first step before it uses that step's other value.
 */
using Dawnward.Server.Access;
using Dawnward.Server.Accounts;
using Dawnward.Server.Http;
using Dawnward.Server.Storage;

namespace Dawnward.Server.Routes;

/// <summary>Device accounts: sign-in, checking a stored pair, and moving to a second device by a one-time code.</summary>
public static class AccountRoutes
{
    /// <summary>
    /// ServerApp.ConfigureLimits registers its limiters under these constants; a route naming an
    /// unregistered policy fails when requested.
    /// </summary>
    public const string AccountsPolicy = "accounts";
    public const string LinkPolicy = "link";
    public const int MaxDeviceIdLength = 128;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/accounts", SignIn).RequireRateLimiting(AccountsPolicy);
        app.MapPost("/v1/accounts/session", Session);
        app.MapPost("/v1/accounts/link-code", LinkCode);
        app.MapPost("/v1/accounts/link", Link).RequireRateLimiting(LinkPolicy);
    }

    private static async Task<IResult> SignIn(HttpContext http, AccountStore accounts)
    {
        var (body, error) = await RequestBody.ReadAsync<DeviceBody>(http.Request, http.RequestAborted);
        if (error != null) return error;
        if (!IsDeviceId(body!.DeviceId)) return ApiError.BadRequest($"deviceId is 1 to {MaxDeviceIdLength} characters without control characters");
        // Each sign-in makes a new account: device_id is not unique, so the same deviceId sent
        // twice gives two uids.
        var (uid, secret) = await accounts.CreateAsync(body.DeviceId!, http.RequestAborted);
        return Results.Ok(new AccountPair(uid, secret));
    }

    private static async Task<IResult> Session(HttpContext http, Authenticator auth)
    {
        var (caller, error) = await auth.ResolveAsync(http.Request, needPlayer: true, http.RequestAborted);
        if (error != null) return error;
        return Results.Ok(new SessionAnswer(caller!.Uid!, caller.DisplayName));
    }

    private static async Task<IResult> LinkCode(HttpContext http, Authenticator auth, AccountStore accounts)
    {
        var (caller, error) = await auth.ResolveAsync(http.Request, needPlayer: true, http.RequestAborted);
        if (error != null) return error;
        var code = await accounts.NewLinkCodeAsync(caller!.Uid!, http.RequestAborted);
        // The stored hash is of the raw code, so what ShowLinkCode returns must come back to that
        // form through NormalizeLinkCode in Link. Ten minutes give ExpiresInSeconds 600.
        return Results.Ok(new LinkCodeAnswer(Credentials.ShowLinkCode(code), (int)AccountStore.LinkCodeLife.TotalSeconds));
    }

    private static async Task<IResult> Link(HttpContext http, AccountStore accounts)
    {
        var (body, error) = await RequestBody.ReadAsync<LinkBody>(http.Request, http.RequestAborted);
        if (error != null) return error;
        if (body!.DeviceId != null && !IsDeviceId(body.DeviceId)) return ApiError.BadRequest($"deviceId is 1 to {MaxDeviceIdLength} characters without control characters");
        var code = Credentials.NormalizeLinkCode(body.Code);
        // Text that cannot be a code skips the database and gets the same 404 as an unknown one.
        var pair = code == null ? null : await accounts.RedeemLinkCodeAsync(code, http.RequestAborted);
        if (pair == null) return ApiError.NotFound("unknown, used or expired code");
        return Results.Ok(new AccountPair(pair.Value.Uid, pair.Value.Secret));
    }

    /// <summary>
    /// Length counts UTF-16 units: 128 pass, 129 do not.
    /// </summary>
    private static bool IsDeviceId(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxDeviceIdLength && !id.Any(char.IsControl);

    private sealed record DeviceBody(string? DeviceId);
    private sealed record LinkBody(string? Code, string? DeviceId);
    private sealed record AccountPair(string Uid, string Secret);
    private sealed record SessionAnswer(string Uid, string DisplayName);
    private sealed record LinkCodeAnswer(string Code, int ExpiresInSeconds);
}
