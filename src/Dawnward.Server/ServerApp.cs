/*
 * Puts the server together and returns it ready to run. Build reads the configuration, registers
 * the shared singletons, blocks in WaitForSchema until the tables exist, then adds middleware and
 * routes; Program calls Run afterwards, so no request is served before the schema is in place.
 * DatabaseErrorMiddleware comes first so that it wraps what follows, then the status pages, then
 * the rate limiter. ConfigureLimits sets a global limiter, from which /health is exempt, and the
 * per-address policies that AccountRoutes names on sign-in and link.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Dawnward.Server.Access;
using Dawnward.Server.Http;
using Dawnward.Server.Routes;
using Dawnward.Server.Storage;
using Dawnward.Server.Tree;
using Microsoft.AspNetCore.RateLimiting;

namespace Dawnward.Server;

/// <summary>
/// Builds the server: settings, the database (schema migrated before the first request),
/// rate limits, error answers and the routes. An instance keeps nothing that must survive it:
/// only the rate limiters' counters live in memory.
/// </summary>
public static class ServerApp
{
    /// <param name="settings">Settings laid over the usual sources (tests and tools: connection string, urls).</param>
    /// <param name="time">The clock for link-code expiry and push keys (tests move it).</param>
    public static WebApplication Build(string[] args, IDictionary<string, string?>? settings = null, TimeProvider? time = null)
    {
        // appsettings.json beside the program, wherever it is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Added last, so these values win over files, environment and arguments with the same key.
        if (settings != null) builder.Configuration.AddInMemoryCollection(settings);
        var connection = builder.Configuration.GetConnectionString("Dawnward");
        // Program matches the opening words "No database" to return exit code 2, so the message
        // must keep them.
        if (string.IsNullOrWhiteSpace(connection))
            throw new InvalidOperationException("No database: set ConnectionStrings:Dawnward (environment ConnectionStrings__Dawnward), e.g. \"Host=localhost;Username=postgres;Database=dawnward\".");
        var options = ServerSettings.From(builder.Configuration);

        // 1 << 20 is 1,048,576 bytes; Kestrel refuses a larger body.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = 1 << 20);
        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(time ?? TimeProvider.System);
        services.AddSingleton(new ServerDatabase(connection, builder.Configuration.GetConnectionString("DawnwardBoards")));
        services.AddSingleton<TreeStore>();
        services.AddSingleton<AccountStore>();
        services.AddSingleton<BoardStore>();
        services.AddSingleton<VerifiedAccounts>();
        services.AddSingleton<Authenticator>();
        services.AddSingleton<PushKeys>();
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("postgres");
        services.AddRateLimiter(r => ConfigureLimits(r, options));

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Dawnward.Server");
        log.LogInformation("settings: {Settings}", options.ToString());
        WaitForSchema(app.Services.GetRequiredService<ServerDatabase>(), options, log);

        app.UseMiddleware<DatabaseErrorMiddleware>();
        app.UseStatusCodePages(async context =>
        {
            var response = context.HttpContext.Response;
            // An answer that already has a body or a content type is left alone; a bare status,
            // such as a 405 from routing, gets a JSON error body.
            if (response.ContentLength is > 0 || response.ContentType != null) return;
            await response.WriteAsJsonAsync(new ErrorBody(ApiError.CodeFor(response.StatusCode), "status " + response.StatusCode.ToString(CultureInfo.InvariantCulture)));
        });
        app.UseRateLimiter();
        TimeRoutes.Map(app);
        AccountRoutes.Map(app);
        BoardRoutes.Map(app);
        TreeRoutes.Map(app);
        app.MapHealthChecks("/health").DisableRateLimiting();
        app.MapFallback(() => ApiError.NotFound("no such route"));
        return app;
    }

    /// <summary>Migrates the schema, waiting a while for a database that is still starting.</summary>
    private static void WaitForSchema(ServerDatabase database, ServerSettings options, ILogger log)
    {
        // Serves as the time limit of a single attempt and as the point after which a failure is
        // not retried. With 30, a failure at 12 s waits a second and tries again; one at 31 s
        // leaves Build and ends the start. So does a failure that IsUnavailable does not
        // recognise, at whatever time.
        var deadline = TimeSpan.FromSeconds(options.StartupWaitSeconds);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var cts = new CancellationTokenSource(deadline);
                // GetResult rethrows the failure itself, not an AggregateException around it, so
                // the filter below sees the real type.
                SchemaMigrator.MigrateAsync(database.Primary, cts.Token).GetAwaiter().GetResult();
                log.LogInformation("schema at version {Version}", SchemaMigrator.LatestVersion);
                return;
            }
            catch (Exception e) when (DatabaseErrorMiddleware.IsUnavailable(e) && waited.Elapsed < deadline)
            {
                log.LogWarning("database not reachable yet ({Message}); trying again", e.Message);
                Task.Delay(TimeSpan.FromSeconds(1)).GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>
    /// A limited request passes the global token bucket, and sign-in and link also their own
    /// window; a refusal by either ends in OnRejected. With the default settings a caller may send
    /// 100 requests at once and then gets 50 tokens back a second, so an empty bucket is full after
    /// 2 s. QueueLimit 0 refuses at once instead of holding the request.
    /// </summary>
    private static void ConfigureLimits(RateLimiterOptions r, ServerSettings options)
    {
        r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        r.OnRejected = async (context, ct) =>
        {
            // Rounded up so that the client does not come back too early: 0.2 s becomes 1, not 0.
            if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retry))
                context.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(retry.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            await ApiError.WriteAsync(context.HttpContext, StatusCodes.Status429TooManyRequests, "rate_limited", "too many requests; try again later");
        };
        // Keyed by the account the request names (forging one gains nothing: it is refused after the limiter), else by address.
        r.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            RateLimitPartition.GetTokenBucketLimiter(Authenticator.ClaimedUid(http.Request) ?? Address(http), _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = options.RequestBurst,
                TokensPerPeriod = options.RequestsPerSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
        // The two policies count apart, so link attempts do not use up the sign-ins of the same
        // address.
        r.AddPolicy(AccountRoutes.AccountsPolicy, http => PerAddressPerMinute(http, options.AccountsPerMinute));
        r.AddPolicy(AccountRoutes.LinkPolicy, http => PerAddressPerMinute(http, options.LinksPerMinute));
    }

    /// <summary>
    /// With a limit of 20, the 21st request of an address within one window is refused.
    /// </summary>
    private static RateLimitPartition<string> PerAddressPerMinute(HttpContext http, int limit) =>
        RateLimitPartition.GetFixedWindowLimiter(Address(http), _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limit,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });

    /// <summary>
    /// Requests without a remote address share the key "unknown", and so one limit.
    /// </summary>
    private static string Address(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
