namespace Dawnward.Engine.Graphics.Effects;

/// <summary>What an emitter does to its object once it has stopped and its last particle has died.</summary>
public enum StopAction : byte
{
    None,
    /// <summary>Deactivates the object: pooled effects return themselves this way.</summary>
    Deactivate,
    Destroy,
}
