namespace Dawnward.Engine.Animation.Clips;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipProperty : byte
{
    /// <summary>An offset (x, y) added to the local position, so game code may still move the object.</summary>
    Position,
    /// <summary>Local rotation in degrees.</summary>
    Rotation,
    /// <summary>Local scale (x, y); z is left alone.</summary>
    Scale,
    /// <summary>The colour of the target's sprite renderer.</summary>
    Color,
    /// <summary>Only the opacity of the target's sprite renderer, its hue left alone.</summary>
    Alpha,
    /// <summary>The sprite of the target's sprite renderer (frame swaps).</summary>
    Sprite,
}
