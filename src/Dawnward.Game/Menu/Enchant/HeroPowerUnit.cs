using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Core.Utilities;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// One line of a hero power page: the bonus's icon, its text with the range it can roll in,
/// and its lock. Pressing the line locks or unlocks it; a locked line keeps its bonus through
/// a reroll.
/// </summary>
public sealed class HeroPowerUnit : Behaviour
{
    /// <summary>The bonus, then the range it can take in grey.</summary>
    public const string unitTextFormat = "{0} <color=#A8A2B8>[{1} ~ {2}]</color>";

    public static readonly Color LockedTint = Color.Hex("#FFE2A0");
    public static readonly Color OpenTint = Color.White;

    public ScaledButton? button;
    public Image? unitImage;
    public Image? iconImage;
    public Text? descText;
    public SceneObject? lockIcon;
    public SceneObject? openIcon;
    public HeroPowerPanel? panel;

    public int unit_index;
    public bool isLock;

    /// <summary>Shows the bonus at <paramref name="index"/> of the page.</summary>
    public void InitUnit(int index, HeroPowerStatus page)
    {
        unit_index = index;
        int key = index < page.key_index.Count ? page.key_index[index] : -1;
        if (StaticDataManager.Instance != null && (uint)key < (uint)StaticDataManager.GetHeroPowerDataCount())
        {
            var row = StaticDataManager.GetHeroPowerData(key);
            if (descText != null) descText.Content = Describe(row);
            if (iconImage != null) iconImage.Sprite = HeroPowerIcons.Get(row.att_index);
        }
        else
        {
            if (descText != null) descText.Content = "";
            if (iconImage != null) iconImage.Sprite = HeroPowerIcons.Get(-1);
        }
        LockUnit(UserData.IsHeroPowerLocked(page, index));
    }

    /// <summary>The line's text: the attribute's own text of the value, then the range in the attribute's number format.</summary>
    public static string Describe(StaticData.Records.HeroPowerStaticData row)
    {
        var attribute = StaticDataManager.GetAttributeData(row.att_index);
        return string.Format(CultureInfo.InvariantCulture, unitTextFormat,
            attribute.GetTextWhite(row.value),
            CommonUtil.DeleteSpace(attribute.FormatValue(row.min_value)),
            CommonUtil.DeleteSpace(attribute.FormatValue(row.max_value)));
    }

    /// <summary>The lock button: flips the lock, stores it and lets the price follow.</summary>
    public void LockUnit()
    {
        LockUnit(!isLock);
        panel?.SetLock(unit_index, isLock);
    }

    /// <summary>Shows the line locked or not, without storing it.</summary>
    public void LockUnit(bool locked)
    {
        isLock = locked;
        lockIcon?.SetActive(locked);
        openIcon?.SetActive(!locked);
        if (unitImage != null) unitImage.Color = locked ? LockedTint : OpenTint;
    }
}
