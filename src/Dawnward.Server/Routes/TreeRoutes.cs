/*
 * Sends four HTTP verbs on one pattern through a single Handle, told apart by TreeOperation.
 * Handle keeps a fixed order: pick the database, refuse dots in the raw target, parse the path,
 * resolve the caller, ask AccessRules, and only then read a body or use TreeStore. Read and Delete
 * end in the switch; Write and Push go on to the body, and Push stores it under a new child key
 * that it returns. Outcome turns a write's result into the answer.
 */
using Dawnward.Server.Access;
using Dawnward.Server.Http;
using Dawnward.Server.Storage;
using Dawnward.Server.Tree;
using Microsoft.AspNetCore.Http.Features;

namespace Dawnward.Server.Routes;

/// <summary>The cloud tree: /v1/db/{user|log}/{path}, read, replace, push and delete.</summary>
public static class TreeRoutes
{
    /// <summary>
    /// The catch-all takes the rest of the path with its slashes; path is null when nothing follows
    /// the database name.
    /// </summary>
    private const string Pattern = "/v1/db/{db}/{**path}";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Pattern, (HttpContext http, string db, string? path) => Handle(http, db, path, TreeOperation.Read));
        app.MapPut(Pattern, (HttpContext http, string db, string? path) => Handle(http, db, path, TreeOperation.Write));
        app.MapPost(Pattern, (HttpContext http, string db, string? path) => Handle(http, db, path, TreeOperation.Push));
        app.MapDelete(Pattern, (HttpContext http, string db, string? path) => Handle(http, db, path, TreeOperation.Delete));
    }

    private static async Task<IResult> Handle(HttpContext http, string dbName, string? pathText, TreeOperation op)
    {
        var ct = http.RequestAborted;
        TreeDatabase db;
        if (dbName == "user") db = TreeDatabase.User;
        else if (dbName == "log") db = TreeDatabase.Log;
        else return ApiError.NotFound($"no database '{dbName}'");
        // The framework folds "." and ".." segments away before routing; a path that had one is refused, not reinterpreted.
        var raw = http.Features.Get<IHttpRequestFeature>()?.RawTarget ?? "";
        int query = raw.IndexOf('?', StringComparison.Ordinal);
        var rawPath = query < 0 ? raw : raw[..query];
        int tree = rawPath.IndexOf("/v1/db/", StringComparison.Ordinal); // an absolute-form target starts with a host name
        // Cutting the host off keeps the dots in its name from refusing the path.
        if (tree > 0) rawPath = rawPath[tree..];
        // Any dot counts, so a name such as a.b is refused like a ".." segment. The query was cut
        // off above and may hold dots.
        if (rawPath.Contains('.', StringComparison.Ordinal) || rawPath.Contains("%2e", StringComparison.OrdinalIgnoreCase))
            return ApiError.BadPath("a path segment holds '.'");
        if (!TreePath.TryParse(pathText, out var path)) return ApiError.BadPath("not a valid path");

        var auth = http.RequestServices.GetRequiredService<Authenticator>();
        // With needPlayer false, Uid is not relied on here; AccessRules decides. A push is judged
        // by its parent path, since its key does not exist yet.
        var (caller, error) = await auth.ResolveAsync(http.Request, needPlayer: false, ct);
        if (error != null) return error;
        if (!AccessRules.Allows(caller!, db, path, op))
            return ApiError.Forbidden($"this account may not {op.ToString().ToLowerInvariant()} '{dbName}/{path}'");

        var store = http.RequestServices.GetRequiredService<TreeStore>();
        switch (op)
        {
            case TreeOperation.Read:
                return Results.Text(await store.ReadAsync(db, path, ct), "application/json");
            case TreeOperation.Delete:
                return Outcome(await store.WriteAsync(db, path, null, ct), Results.NoContent());
        }

        // Write and Push alone get here, after the access check, so the body of a refused caller
        // is not parsed.
        var (value, bodyError) = await RequestBody.ReadTreeValueAsync(http.Request, ct);
        if (bodyError != null) return bodyError;
        if (op == TreeOperation.Write) return Outcome(await store.WriteAsync(db, path, value, ct), Results.NoContent());

        var key = http.RequestServices.GetRequiredService<PushKeys>().Next();
        var child = path.Child(key);
        // The given path passed TryParse, but the key makes it longer, so the child is checked
        // before it is written.
        if (!child.Fits()) return ApiError.BadPath("the path is too long");
        return Outcome(await store.WriteAsync(db, child, value, ct), Results.Ok(new PushAnswer(key)));
    }

    /// <summary>
    /// The caller builds done before the outcome is known; it is returned just for Done.
    /// </summary>
    private static IResult Outcome(WriteOutcome outcome, IResult done) => outcome switch
    {
        WriteOutcome.Done => done,
        WriteOutcome.TooLarge => ApiError.TooLarge($"the stored node would pass {TreeStore.MaxRowBytes} bytes"),
        _ => ApiError.BadRequest("the root holds only an object"),
    };

    private sealed record PushAnswer(string Key);
}
