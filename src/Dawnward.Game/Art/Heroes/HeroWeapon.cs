namespace Dawnward.Game.Art.Heroes;

/// <summary>The hero weapon types of the content ("lifle" is how the tables spell the rifle).</summary>
public static class HeroWeapon
{
    public const string Rifle = "lifle";
    public const string Gun = "gun";
    public const string TwoGuns = "twogun";
    public const string Bow = "hong";
    public const string WaterGun = "dolphin";
    public const string Sword = "sword";
    public const string Punch = "punch";

    public static readonly IReadOnlyList<string> All = [Rifle, Gun, TwoGuns, Bow, WaterGun, Sword, Punch];

    /// <summary>Other spellings the brief and older data use, mapped to the table's names.</summary>
    public static string Normalize(string? type) => (type ?? "").Trim().ToLowerInvariant() switch
    {
        "lifle" or "rifle" => Rifle,
        "gun" or "pistol" => Gun,
        "twogun" or "twoguns" => TwoGuns,
        "hong" or "bow" => Bow,
        "dolphin" or "water" => WaterGun,
        "sword" or "blade" => Sword,
        "punch" or "fist" => Punch,
        var other => string.IsNullOrEmpty(other) ? Gun : other,
    };

    public static bool IsMelee(string type) => type is Sword or Punch;
}
