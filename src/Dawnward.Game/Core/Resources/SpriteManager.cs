using Dawnward.Engine.Graphics;

namespace Dawnward.Game.Core.Resources;

/// <summary>
/// The shared sprite lists of the interface, set by the scene builder, each indexed by the key
/// or position its users give. Lives for the whole process; a later copy removes itself.
/// </summary>
public sealed class SpriteManager : PersistentManager<SpriteManager>
{

    /// <summary>The digits 0 to 9 of the number font.</summary>
    public List<Sprite?> numberFontSprites = new();
    public List<Sprite?> skillIcons = new();
    public List<Sprite?> petSkillIcons = new();
    public List<Sprite?> itemIcons = new();
    public List<Sprite?> skinBacks = new();
    public List<Sprite?> gradeMarks = new();
    public List<Sprite?> userAbilityIcon = new();
    public List<Sprite?> petAbilityIcon = new();
    public List<Sprite?> currencyIcons = new();
    public List<Sprite?> starImages = new();
    public List<Sprite?> petIcon = new();

    public Sprite? activeButton;
    public Sprite? blockButton;
    public Sprite? blockButton2;
    public Sprite? greenButton;

    /// <summary>Shown for a country whose flag is not in the resources.</summary>
    public Sprite? defaultCountry;

    /// <summary>Flags loaded so far, by lower-case country code.</summary>
    public readonly Dictionary<string, Sprite> countryFlags = new(StringComparer.Ordinal);

    /// <summary>The flag "Flag/" + the lower-case code, loaded once; the default flag when there is none.</summary>
    public Sprite? GetCountryFlag(string countryCode)
    {
        var code = (countryCode ?? "").ToLowerInvariant();
        if (!countryFlags.TryGetValue(code, out var flag))
        {
            flag = Context.Resources.GetSprite("Flag/" + code);
            // A missing flag is not cached, so a flag registered later is still found.
            if (flag != null) countryFlags[code] = flag;
        }
        return flag ?? defaultCountry;
    }

    /// <summary>The digit sprite for 0 to 9; the sprite of 0 for any other number.</summary>
    public Sprite? GetNumberFontSprite(int number)
    {
        int index = number is >= 0 and <= 9 ? number : 0;
        return index < numberFontSprites.Count ? numberFontSprites[index] : null;
    }
}
