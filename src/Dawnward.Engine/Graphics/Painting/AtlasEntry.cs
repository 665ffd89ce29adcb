using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>One image to pack, with the sprite settings it should come back with.</summary>
public readonly record struct AtlasEntry(string Name, PixelImage Image, float PixelsPerUnit = 100f, Vector2? Pivot = null, Vector4 Border = default);
