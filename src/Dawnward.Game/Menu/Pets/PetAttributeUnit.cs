using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Menu.Pets;

/// <summary>One line of the info tab: an equip effect's icon and its formatted text, or the magnet in violet.</summary>
public sealed class PetAttributeUnit : Behaviour
{
    // Lighter than the table's violet (#B800FF), so the line reads on the dark rows of the tab.
    public const string AbilityColor = "#D68CFF";

    public Text? attributeText;
    public Image? icon;

    /// <summary>The attribute's text for the value, in its good or bad colour.</summary>
    public void Init(int attributeKey, float value)
    {
        if (attributeText != null) attributeText.Content = StaticDataManager.GetAttributeData(attributeKey).GetText(value);
        if (icon != null)
        {
            icon.Sprite = HeroPowerIcons.Get(attributeKey);
            icon.Owner.SetActive(true);
        }
        Owner.SetActive(true);
    }

    /// <summary>A line that is no attribute (the magnet of a last stage), in violet, without an icon.</summary>
    public void SetAbilityText(string text)
    {
        if (attributeText != null) attributeText.Content = $"<color={AbilityColor}>{text}</color>";
        if (icon != null)
        {
            icon.Sprite = PetIcons.Magnet();
            icon.Owner.SetActive(true);
        }
        Owner.SetActive(true);
    }
}
