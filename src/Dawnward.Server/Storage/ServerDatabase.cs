using Npgsql;

namespace Dawnward.Server.Storage;

/// <summary>
/// The connections the server uses: the primary for everything, and optionally a replica for
/// board reads (a board a moment behind is fine; a profile must not be).
/// </summary>
public sealed class ServerDatabase : IAsyncDisposable
{
    public ServerDatabase(string primary, string? boards)
    {
        Primary = Create(primary);
        Boards = string.IsNullOrWhiteSpace(boards) ? Primary : Create(boards);
    }

    public NpgsqlDataSource Primary { get; }
    public NpgsqlDataSource Boards { get; }

    /// <summary>Every wait on the database is bounded unless the connection string says otherwise.</summary>
    private static NpgsqlDataSource Create(string connectionString)
    {
        var csb = new NpgsqlConnectionStringBuilder(connectionString);
        if (!connectionString.Contains("Timeout", StringComparison.OrdinalIgnoreCase)) csb.Timeout = 5;
        if (!connectionString.Contains("Command Timeout", StringComparison.OrdinalIgnoreCase)
            && !connectionString.Contains("CommandTimeout", StringComparison.OrdinalIgnoreCase)) csb.CommandTimeout = 10;
        if (string.IsNullOrEmpty(csb.ApplicationName)) csb.ApplicationName = "dawnward-server";
        // The same few statements run all day: prepared once per connection, they skip parsing and planning.
        if (csb.MaxAutoPrepare == 0) csb.MaxAutoPrepare = 64;
        return new NpgsqlDataSourceBuilder(csb.ConnectionString).Build();
    }

    public async ValueTask DisposeAsync()
    {
        if (!ReferenceEquals(Boards, Primary)) await Boards.DisposeAsync();
        await Primary.DisposeAsync();
    }
}
