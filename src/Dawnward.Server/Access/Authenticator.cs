using Dawnward.Server.Accounts;
using Dawnward.Server.Http;
using Dawnward.Server.Storage;

namespace Dawnward.Server.Access;

/// <summary>
/// Finds the caller of a request: "Authorization: Bearer &lt;uid&gt;.&lt;secret&gt;" for a device
/// account, "X-Operator-Key" for the operator. A wrong secret or key is refused outright, never
/// taken for less.
/// </summary>
public sealed class Authenticator
{
    public const string OperatorHeader = "X-Operator-Key";

    private readonly AccountStore _accounts;
    private readonly VerifiedAccounts _verified;
    private readonly string? _operatorKey;

    public Authenticator(AccountStore accounts, VerifiedAccounts verified, ServerSettings settings)
    {
        _accounts = accounts;
        _verified = verified;
        _operatorKey = settings.OperatorKey;
    }

    /// <summary>The caller, or the error to answer. <paramref name="needPlayer"/>: the operator key alone does not do.</summary>
    public async Task<(Caller? Caller, IResult? Error)> ResolveAsync(HttpRequest request, bool needPlayer, CancellationToken ct)
    {
        bool isOperator = false;
        if (request.Headers.TryGetValue(OperatorHeader, out var key))
        {
            if (_operatorKey == null) return (null, ApiError.Forbidden("this server takes no operator requests"));
            if (key.Count != 1 || !SecretHasher.SameText(key[0] ?? "", _operatorKey)) return (null, ApiError.Forbidden("wrong operator key"));
            isOperator = true;
        }

        var pair = BearerPair(request);
        if (pair == null)
        {
            if (isOperator && !needPlayer) return (new Caller(null, "", true), null);
            return (null, ApiError.Unauthorized("no account in the Authorization header"));
        }
        var (uid, secret) = pair.Value;
        if (!Credentials.IsUid(uid) || !Credentials.IsSecret(secret)) return (null, ApiError.Unauthorized("unknown account or wrong secret"));
        if (_verified.TryGet(uid, secret, out var known)) return (new Caller(uid, known, isOperator), null);
        var name = await _accounts.VerifyAsync(uid, secret, ct);
        if (name == null) return (null, ApiError.Unauthorized("unknown account or wrong secret"));
        _verified.Remember(uid, secret, name);
        return (new Caller(uid, name, isOperator), null);
    }

    /// <summary>The uid the request names, unchecked (the rate limiter's key; never trusted for access).</summary>
    public static string? ClaimedUid(HttpRequest request) => BearerPair(request)?.Uid;

    private static (string Uid, string Secret)? BearerPair(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        const string scheme = "Bearer ";
        if (header == null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header.AsSpan(scheme.Length).Trim();
        int dot = token.IndexOf('.');
        if (dot <= 0 || dot == token.Length - 1) return null;
        return (token[..dot].ToString(), token[(dot + 1)..].ToString());
    }
}
