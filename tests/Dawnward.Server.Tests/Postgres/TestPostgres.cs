using Npgsql;

namespace Dawnward.Server.Testing;

/// <summary>
/// The PostgreSQL the tests use: the server named by DAWNWARD_TEST_POSTGRES (a connection
/// string of a user that may create databases), or else one private cluster for the whole
/// test run, stopped and deleted when the process ends. Each test class gets a database of its own.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "DAWNWARD_TEST_POSTGRES";

    private static readonly Lazy<string> Admin = new(StartOrFind, LazyThreadSafetyMode.ExecutionAndPublication);
    private static TempCluster? _cluster;

    public static bool UsesOwnCluster => string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable));

    /// <summary>Makes a new empty database and returns its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        var admin = Admin.Value;
        var name = "t_" + Guid.NewGuid().ToString("N")[..16];
        await using (var conn = new NpgsqlConnection(admin))
        {
            await conn.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", conn); // a name made here, not input
            await cmd.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ConnectionString;
    }

    public static async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        await using var conn = new NpgsqlConnection(Admin.Value);
        await conn.OpenAsync();
        await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", conn);
        await cmd.ExecuteNonQueryAsync();
    }

    private static string StartOrFind()
    {
        var given = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(given)) return given;
        _cluster = TempCluster.Create();
        _cluster.RemoveWhenGone(Environment.ProcessId);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => _cluster.Dispose();
        return _cluster.ConnectionString();
    }
}
