using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art;

/// <summary>The colours of one stage's ground and its scattered decoration.</summary>
/// <param name="Ground">The main ground tone.</param>
/// <param name="GroundDark">Patches and the shade side of decoration.</param>
/// <param name="GroundLight">Worn paths and lit tufts.</param>
/// <param name="Detail">Grass, moss or cracks drawn over the ground.</param>
/// <param name="Accent">Flowers, crystals or candles: the small bright things.</param>
/// <param name="Rock">Stones, bones and ruins.</param>
public sealed record StagePalette(string Name, Color Ground, Color GroundDark, Color GroundLight, Color Detail, Color Accent, Color Rock);
