/*
 * Runs a trivial query on the primary database under a time limit and reports Healthy once it
 * completes. Failures that DatabaseErrorMiddleware counts as unavailable, and cancellations,
 * become Unhealthy; other exceptions propagate to the caller.
 */
using Dawnward.Server.Storage;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Dawnward.Server.Http;

/// <summary>Healthy when PostgreSQL answers a query within a few seconds.</summary>
public sealed class DatabaseHealthCheck : IHealthCheck
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(3);
    private readonly ServerDatabase _database;

    public DatabaseHealthCheck(ServerDatabase database) => _database = database;

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct = default)
    {
        // Cancels on whichever comes first, the caller's token or the limit; either way the catch
        // below answers Unhealthy.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(ct);
        timeout.CancelAfter(Limit);
        try
        {
            await using var cmd = _database.Primary.CreateCommand("SELECT 1");
            await cmd.ExecuteScalarAsync(timeout.Token);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (DatabaseErrorMiddleware.IsUnavailable(e) || e is OperationCanceledException)
        {
            return HealthCheckResult.Unhealthy("PostgreSQL does not answer: " + e.Message);
        }
    }
}
