using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Art;

/// <summary>
/// The house palette and line widths every procedural look is drawn with, so that heroes,
/// monsters, pickups, effects and the interface read as one game. Widths are pixels at the
/// 1280 × 720 reference resolution.
/// </summary>
public static class ArtStyle
{
    // ----- lines and shadows -----

    /// <summary>The outline around every body part and object.</summary>
    public const float OutlineWidth = 3f;
    /// <summary>A dark plum rather than black: outlines stay soft next to saturated fills.</summary>
    public static readonly Color Outline = Color.Hex("#2A1B2E");
    public static readonly Color GroundShadow = new(0.08f, 0.04f, 0.12f, 0.32f);
    /// <summary>How far the soft edge of a ground shadow reaches, in reference pixels.</summary>
    public const float GroundShadowBlur = 6f;

    // ----- grades -----

    public static readonly Color GradeGrey = Color.Hex("#A4A9B4");
    public static readonly Color GradeGreen = Color.Hex("#5DCB56");
    public static readonly Color GradeBlue = Color.Hex("#3F9BF2");
    public static readonly Color GradeViolet = Color.Hex("#B064F0");

    /// <summary>Grade 0 grey, 1 green, 2 blue, 3 violet; higher grades stay violet.</summary>
    public static Color Grade(int grade) => grade switch
    {
        <= 0 => GradeGrey,
        1 => GradeGreen,
        2 => GradeBlue,
        _ => GradeViolet,
    };

    // ----- interface -----

    public static readonly Color PanelFill = new(0.09f, 0.07f, 0.14f, 0.82f);
    public static readonly Color PanelFillLight = new(0.17f, 0.14f, 0.24f, 0.86f);
    public static readonly Color PanelBorderGold = Color.Hex("#E9B949");
    public static readonly Color PanelBorderGoldDark = Color.Hex("#9C6A1E");
    public const float PanelBorderWidth = 2f;
    public const float PanelCornerRadius = 14f;

    public static readonly Color ButtonYellow = Color.Hex("#FFC93C");
    public static readonly Color ButtonYellowDark = Color.Hex("#D98A12");
    public static readonly Color ButtonGreen = Color.Hex("#62D14A");
    public static readonly Color ButtonGreenDark = Color.Hex("#2E9A36");
    /// <summary>Blocked buttons.</summary>
    public static readonly Color ButtonGrey = Color.Hex("#8D8F99");
    public static readonly Color ButtonGreyDark = Color.Hex("#5C5E68");

    public static readonly Color TextLight = Color.Hex("#FFF8EC");
    public static readonly Color TextDark = Color.Hex("#2A1B2E");
    public static readonly Color TextGold = Color.Hex("#FFD75E");

    // ----- skills -----

    public static readonly Color Fire = Color.Hex("#FF7A1F");
    public static readonly Color Ice = Color.Hex("#5FE6FF");
    public static readonly Color Lightning = Color.Hex("#FFE53D");
    public static readonly Color Nature = Color.Hex("#6EDB3F");
    public static readonly Color Void = Color.Hex("#9B4DFF");
    public static readonly Color Water = Color.Hex("#3C8DFF");
    public static readonly Color Steel = Color.Hex("#EEF2F8");

    public static Color Skill(SkillFamily family) => family switch
    {
        SkillFamily.Fire => Fire,
        SkillFamily.Ice => Ice,
        SkillFamily.Lightning => Lightning,
        SkillFamily.Nature => Nature,
        SkillFamily.Void => Void,
        SkillFamily.Water => Water,
        _ => Steel,
    };

    // ----- stages -----

    public static readonly StagePalette Meadow = new("meadow",
        Ground: Color.Hex("#6DBE4B"), GroundDark: Color.Hex("#4E9A3A"), GroundLight: Color.Hex("#93D566"),
        Detail: Color.Hex("#3F8A34"), Accent: Color.Hex("#FFE066"), Rock: Color.Hex("#A9A39B"));

    public static readonly StagePalette Ruins = new("ruins",
        Ground: Color.Hex("#D2A563"), GroundDark: Color.Hex("#B0824A"), GroundLight: Color.Hex("#E6C58A"),
        Detail: Color.Hex("#9C6E3C"), Accent: Color.Hex("#7FC8C0"), Rock: Color.Hex("#C9B79A"));

    public static readonly StagePalette Swamp = new("swamp",
        Ground: Color.Hex("#6F5A8E"), GroundDark: Color.Hex("#54436F"), GroundLight: Color.Hex("#8C76AA"),
        Detail: Color.Hex("#4A7A5A"), Accent: Color.Hex("#B8F06A"), Rock: Color.Hex("#8A8398"));

    public static readonly StagePalette Arena = new("arena",
        Ground: Color.Hex("#3A3344"), GroundDark: Color.Hex("#28222F"), GroundLight: Color.Hex("#4D4458"),
        Detail: Color.Hex("#5E2E3A"), Accent: Color.Hex("#FF6A3D"), Rock: Color.Hex("#6B6474"));

    /// <summary>Stage 0 meadow, 1 ruins, 2 swamp; boss stages use the dark arena.</summary>
    public static StagePalette Stage(int stage, bool boss = false) => boss ? Arena : (stage % 3) switch
    {
        0 => Meadow,
        1 => Ruins,
        _ => Swamp,
    };

    // ----- pickups -----

    public static readonly Color ExpGem = Color.Hex("#3FA7FF");
    public static readonly Color PowerGem = Color.Hex("#B45CFF");
    public static readonly Color Heart = Color.Hex("#FF4D6A");
    public static readonly Color Gold = Color.Hex("#FFC62E");
    public static readonly Color Diamond = Color.Hex("#7DF3FF");
    public static readonly Color Gear = Color.Hex("#B9C0CC");
}
