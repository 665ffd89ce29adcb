using Microsoft.Data.Sqlite;

namespace Dawnward.Game.Online.Embedded;

/// <summary>Read-only connections, for the checks and listings made before the game opens a file for writing.</summary>
public static class ReadOnlySqlite
{
    /// <summary>An open read-only connection to a file name or a "file:" address; SQLite's error when it cannot open.</summary>
    public static SqliteConnection Open(string dataSource)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
