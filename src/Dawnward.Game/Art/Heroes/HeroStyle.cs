using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Art.Heroes;

internal enum HairStyle : byte
{
    Short,
    Spiky,
    Long,
    TwinTails,
    Ponytail,
    Bob,
    Bun,
    TopKnot,
    Buzz,
    Wavy,
}

internal enum Headwear : byte
{
    None,
    Beret,
    Cap,
    Bandana,
    FeatherCap,
    Goggles,
    RangerHat,
    Hood,
    KnightHelmet,
    Headband,
    LeafCrown,
    Tiara,
    TopHat,
    NinjaHood,
    HornedHelmet,
    CatEars,
    WitchHat,
    TigerHood,
    Circlet,
    CowboyHat,
    Halo,
    DragonHood,
    SunCrown,
}

/// <summary>
/// How one hero skin looks: skin and hair, outfit colours, headwear, eyes and weapon metal,
/// and the grade that decides the trims (gold buttons, scarf, cape, sparkles).
/// </summary>
internal sealed record HeroStyle(
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Outfit,
    Color Trim,
    Color Accent,
    Headwear Hat,
    Color HatColor,
    Color Eyes,
    Color Metal,
    int Grade)
{
    /// <summary>Grade 3 heroes wear a cape in their accent colour.</summary>
    public bool Cape => Grade >= 3;

    /// <summary>Grade 2 heroes wear a scarf; grade 3 a gold collar instead.</summary>
    public bool Scarf => Grade == 2;

    /// <summary>Gold for the trims of the higher grades, plain leather below.</summary>
    public Color Buckle => Grade >= 2 ? Color.Hex("#FFCB45") : Color.Hex("#B58A5A");

    public Color Pants => ColorMath.Darken(Trim, 0.12f);
}
