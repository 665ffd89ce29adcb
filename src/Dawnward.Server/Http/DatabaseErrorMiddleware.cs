using Npgsql;

namespace Dawnward.Server.Http;

/// <summary>
/// A database that cannot be reached answers 503 "unavailable" (the game retries reads and
/// shows its network error); anything else unexpected answers 500 without details.
/// </summary>
public sealed class DatabaseErrorMiddleware
{
    private readonly RequestDelegate _next;
    private readonly ILogger<DatabaseErrorMiddleware> _log;

    public DatabaseErrorMiddleware(RequestDelegate next, ILogger<DatabaseErrorMiddleware> log)
    {
        _next = next;
        _log = log;
    }

    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await _next(http);
        }
        catch (Exception e) when (IsUnavailable(e) && !http.Response.HasStarted)
        {
            _log.LogWarning("database unavailable for {Method} {Path}: {Message}", http.Request.Method, http.Request.Path, e.Message);
            http.Response.Clear();
            await ApiError.WriteAsync(http, StatusCodes.Status503ServiceUnavailable, "unavailable", "the database cannot be reached");
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The caller went away: nothing to answer.
        }
        catch (Exception e) when (!http.Response.HasStarted)
        {
            _log.LogError(e, "request {Method} {Path} failed", http.Request.Method, http.Request.Path);
            http.Response.Clear();
            await ApiError.WriteAsync(http, StatusCodes.Status500InternalServerError, "error", "the server failed; see its log");
        }
    }

    /// <summary>Connection failures, time-outs and a server that is shutting down or starting.</summary>
    public static bool IsUnavailable(Exception e) => e switch
    {
        PostgresException pg => pg.SqlState.StartsWith("08", StringComparison.Ordinal)
                                || pg.SqlState.StartsWith("53", StringComparison.Ordinal)
                                || pg.SqlState.StartsWith("57", StringComparison.Ordinal),
        NpgsqlException => true,
        TimeoutException => true,
        InvalidOperationException { InnerException: { } inner } => IsUnavailable(inner),
        _ => false,
    };
}
