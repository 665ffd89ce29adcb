using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art.Core;

/// <summary>
/// One painted piece of a look: its pixels, the point that sits on its bone (0..1 of the
/// image, y up, as sprites take it) and the same point in the look's design units.
/// </summary>
public readonly record struct PartImage(PixelImage Image, Vector2 Pivot, Vector2 DesignPivot, float Density);
