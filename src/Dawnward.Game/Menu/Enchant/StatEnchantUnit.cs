using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Audio;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.Core.Utilities;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Enchant;

/// <summary>
/// One permanent stat on the enchant screen: its icon, name and level, the value now and after
/// the next level, the price, and the lock of an advanced stat. Its button buys one level.
/// </summary>
public sealed class StatEnchantUnit : Behaviour, IListner
{
    public const string TitleKeyPrefix = "userAbilityTitle_";
    public const string DescKeyPrefix = "userAbilityDesc_";
    public const string MaxText = "MAX";
    public const string UpgradeSound = "sfx_upgrade";

    public Image? icon;
    public Text? titleText;
    public Text? descText;
    public Text? priceText;
    /// <summary>The padlock and the line of what opens the stat, shown while it is shut.</summary>
    public SceneObject? lockObj;
    /// <summary>Where a shut stat says what opens it.</summary>
    public Text? lockText;
    public Button? upgradeButton;
    /// <summary>The buy button's face: yellow while the next level can be bought, grey otherwise.</summary>
    public StyledButton? upgradeFace;

    public StatStaticData? LinkedData;
    public int index = -1;
    public long price;

    private bool _listening;

    public bool IsLocked => UserData.Instance is { } user && StatEnchantRules.IsLocked(index, user.data.stats);

    /// <summary>Fills the row for a stat from the table and the profile's level of it.</summary>
    public void Init(int statIndex)
    {
        index = statIndex;
        var user = UserData.Instance;
        if (user == null || StaticDataManager.Instance == null || (uint)statIndex >= (uint)StaticDataManager.GetStatDataCount()) return;
        var row = StaticDataManager.GetStatData(statIndex);
        LinkedData = row;
        int level = user.GetStatLevel(statIndex);
        price = StatEnchantRules.Price(row, level);
        bool max = StatEnchantRules.IsMax(row, level);
        if (icon != null && SpriteManager.Instance?.userAbilityIcon is { } icons && (uint)statIndex < (uint)icons.Count && icons[statIndex] is { } sprite)
            icon.Sprite = sprite;

        string levelText = max ? MaxText : (level + 1L).ToString("N0", CultureInfo.InvariantCulture);
        if (titleText != null) titleText.Content = LocalizeText.GetLocalizeText(TitleKeyPrefix + statIndex, levelText);
        // At the maximum there is no next value: both sides show the last one.
        int next = max ? level : level + 1;
        if (descText != null)
            descText.Content = LocalizeText.GetLocalizeText(DescKeyPrefix + statIndex, Value(row, level), Value(row, next));
        if (priceText != null) priceText.Content = max ? MaxText : price.ToString("N0", CultureInfo.InvariantCulture);
        if (upgradeFace != null)
            upgradeFace.Style = StatEnchantRules.Refusal(statIndex, row, user.data.stats, user.Gold) == null ? ButtonStyle.Yellow : ButtonStyle.Grey;
        UpdateLock();
        if (!_listening && EventManager.Instance is { } bus)
        {
            bus.AddListner(EventType.UpgradeStat, this);
            bus.AddListner(EventType.ChangeGold, this);
            _listening = true;
        }
    }

    /// <summary>While the stat's basic stat is below the opening level: the lock and what opens it, in place of the value and the button.</summary>
    public void UpdateLock()
    {
        bool locked = IsLocked;
        lockObj?.SetActive(locked);
        descText?.Owner.SetActive(!locked);
        upgradeButton?.Owner.SetActive(!locked);
        if (locked && lockText != null)
            lockText.Content = LocalizeText.GetLocalizeText(StatEnchantRules.NeedStatKeyPrefix + StatEnchantRules.RequiredStat(index));
    }

    /// <summary>The button's click: one level, written at once.</summary>
    public void OnClick_Upgrade() => TryUpgrade();

    /// <summary>
    /// Buys one level when the rules allow and the gold is there, charged through the checked
    /// spend; otherwise shows why and changes nothing. True when a level was bought.
    /// </summary>
    public bool TryUpgrade()
    {
        var user = UserData.Instance;
        if (user == null || LinkedData == null) return false;
        string? refusal = StatEnchantRules.Refusal(index, LinkedData, user.data.stats, user.Gold);
        if (refusal == null && !user.TrySpend((int)price, 0, 0)) refusal = StatEnchantRules.NotEnoughGoldKey;
        if (refusal != null)
        {
            AlertManager.Show(LocalizeText.GetLocalizeText(refusal));
            return false;
        }
        AudioManager.PlaySoundEffect(UpgradeSound, volume: 0.5f);
        user.UpgradeStat(index);
        Init(index);
        EventManager.Instance?.Post(EventType.UpgradeStat, this);
        user.SaveData();
        return true;
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        // Another stat's level may open this one, and the gold decides the button's face: the
        // whole row is written again.
        if (!IsAttached || ReferenceEquals(sender, this)) return;
        if (eventType is EventType.UpgradeStat or EventType.ChangeGold) Init(index);
    }

    private static string Value(StatStaticData row, int level) => CommonUtil.DeleteSpace(row.FormatValue(row.GetValue(level)));
}
