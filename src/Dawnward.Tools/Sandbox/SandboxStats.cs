namespace Dawnward.Tools.Sandbox;

/// <summary>The proving ground's running counts, shown on screen and in the report.</summary>
public sealed class SandboxStats
{
    public int Bodies;
    public int Projectiles;
    public long Contacts;
    public long SparksHandedOut;
    public int PoolSize;
}
