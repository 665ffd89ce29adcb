namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>
/// Where an image lies in a texture: the texture and the image's corners in texture
/// coordinates; opaque when every pixel of the image is fully opaque.
/// </summary>
public readonly record struct TextureRegion(uint TextureId, float U0, float V0, float U1, float V1, bool Opaque = false);
