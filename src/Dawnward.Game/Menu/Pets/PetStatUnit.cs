using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Audio;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// One of the six stats of the selected pet: its level in the title, the value now and after the
/// next level, the gold price on its hold-to-buy button and, while it is shut, its lock.
/// </summary>
public sealed class PetStatUnit : Behaviour
{
    public const string MaxKey = "ui_petMax";
    public const string LockKey = "ui_petStatLock";
    public const string UpgradeSound = "sfx_upgrade";

    public int key;
    public Image? icon;
    public Text? titleText;
    public Text? descText;
    public Text? priceText;
    public Text? lockText;
    public SceneObject? lockObj;
    public PetStatType? LinkedData;
    public PetStatUpgradeButton? button;
    public PetUpgradePanel? panel;

    /// <summary>The gold the next level costs.</summary>
    public int price;

    public void Init(int statKey)
    {
        key = statKey;
        LinkedData = StaticDataManager.Instance?.GetPetStatType(statKey);
        if (icon != null) icon.Sprite = PetIcons.Stat(statKey);
        Owner.SetActive(true);
        ReloadInfo();
    }

    public void ReloadInfo()
    {
        var pet = panel?.infoPanel?.petInfo;
        if (LinkedData is not { } row || pet == null) return;
        int n = UserData.PetStatLevel(pet, key);
        price = row.GetPrice(n);
        bool max = n >= row.max_level;
        if (titleText != null)
            titleText.Content = LocalizeText.GetLocalizeText(TextKeys.PetAbilityTitle(key), max ? LocalizeText.GetLocalizeText(MaxKey) : MenuCanvas.Amount(n + 1));
        if (descText != null)
            descText.Content = LocalizeText.GetLocalizeText(TextKeys.PetAbilityDesc(key), Value(row, n), Value(row, n + 1));
        if (priceText != null) priceText.Content = max ? LocalizeText.GetLocalizeText(MaxKey) : MenuCanvas.Amount(price);
        panel?.LockStat();
    }

    /// <summary>Shows or hides the lock; a locked stat names the level of the stat that opens it.</summary>
    public void SetLocked(bool locked)
    {
        lockObj?.SetActive(locked);
        if (!locked || lockText == null) return;
        int by = UserData.PetStatUnlockedBy(key);
        lockText.Content = LocalizeText.GetLocalizeText(LockKey,
            LocalizeText.GetLocalizeText(TextKeys.PetAbilityTitle(by), MenuCanvas.Amount(UserData.SuperStatUnlockLevel)));
    }

    /// <summary>Buys one level in memory (the button writes the profile); false, with the reason shown, when it is refused.</summary>
    public bool Upgrade()
    {
        var user = UserData.Instance;
        var pet = panel?.infoPanel?.petInfo;
        if (user == null || pet == null) return false;
        var result = user.UpgradePetStatsUnwritten(pet.guid, key);
        switch (result)
        {
            case PetStatUpgrade.Done:
                AudioManager.PlaySoundEffect(UpgradeSound, false, 0.5f);
                ReloadInfo();
                return true;
            case PetStatUpgrade.MaxLevel:
                AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NoMoreUpgrade));
                break;
            case PetStatUpgrade.NotEnoughGold:
                AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NotEnoughGold));
                break;
            case PetStatUpgrade.NeedEvolution:
                AlertManager.Show(LocalizeText.GetLocalizeText(TextKeys.NeedPetNextEvolution));
                break;
            case PetStatUpgrade.Locked:
                SetLocked(true);
                AlertManager.Show(lockText?.Content ?? "");
                break;
        }
        return false;
    }

    private static string Value(PetStatType row, int level) => NumberFormat.RemoveBlanks(row.FormatValue(row.GetValue(level)));
}
