namespace Dawnward.Game.Online;

/// <summary>The two databases of the cloud service.</summary>
public enum CloudDatabaseRole
{
    /// <summary>Profiles, event progress and the server-side switches.</summary>
    UserData = 0,
    /// <summary>Play logs by month, player and kind.</summary>
    Log = 1,
}
