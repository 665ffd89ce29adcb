namespace Dawnward.Server.Storage;

/// <summary>The two trees the server keeps: profiles and server switches, and play logs.</summary>
public enum TreeDatabase : short
{
    User = 0,
    Log = 1,
}
