using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Run.LevelUp;

/// <summary>
/// The level-up choice: up to four cards, a decline button that gives part of the level's
/// experience back and one reroll by advertisement per opening. The run screen pauses the run
/// before it opens the panel; closing it resumes the run (unless a covered shop comes back).
/// A level-up that comes while the panel is open (two in one frame) is queued, not drawn over
/// the open offer: each one opens the panel once more, so no level is lost.
/// </summary>
public sealed class AbilityPanel : Behaviour
{
    private static AbilityPanel? _instance;

    static AbilityPanel() => Singletons.Register(() => _instance = null);

    public static AbilityPanel? Instance => _instance;

    /// <summary>The toast when a level makes a new fusion possible.</summary>
    public const string FusionReadyKey = "ui_fusion_ready";

    public readonly List<AbilityPanelUnit> abilityUnits = new();
    public SceneObject? returnButtonObj;
    public Text? returnText;
    public SceneObject? adButton;
    public Color[] iconColors =
    {
        new(1f, 0.55f, 0.5f), new(0.55f, 0.8f, 1f), new(0.6f, 1f, 0.6f), new(1f, 0.9f, 0.5f),
    };
    public bool isPause;
    public readonly List<int> keys = new();
    /// <summary>The screen this panel hides while it is open (the secret shop), when there is one.</summary>
    public IPausingPanel? coveredPanel;

    public bool IsShown => Owner.ActiveSelf;

    /// <summary>Level-ups already counted whose choice has not been shown yet.</summary>
    public int PendingLevelUps { get; private set; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnDisable() => keys.Clear();

    public void OpenPanel()
    {
        if (IsShown)
        {
            PendingLevelUps++;
            return;
        }
        isPause = false;
        var shop = coveredPanel ?? IngameManager.Instance?.shopPanel as IPausingPanel;
        if (shop is { IsShown: true })
        {
            isPause = true;
            shop.Hide();
        }
        Show();
    }

    /// <summary>Shows the next queued choice; nothing when none waits or the panel is open.</summary>
    public void OpenPending()
    {
        if (IsShown || PendingLevelUps == 0) return;
        PendingLevelUps--;
        OpenPanel();
    }

    /// <summary>Hides an open panel without resuming the run and keeps its level-up for later (the hero died with it open).</summary>
    public void Stow()
    {
        if (!IsShown) return;
        Owner.SetActive(false);
        PendingLevelUps++;
        RunPause.Off(RunPauseReason.LevelUp);
    }

    /// <summary>Keeps a level-up for later without showing anything (it came while the revive offer is up).</summary>
    public void Defer() => PendingLevelUps++;

    private void Show()
    {
        // The reroll goes through the advertisement manager; without one there is nothing to watch.
        adButton?.SetActive(AdmobManager.Instance != null);
        Owner.SetActive(true);
        ResetAttribute();
        returnButtonObj?.SetActive(true);
        if (returnText != null && IngameManager.Instance is { } run)
            returnText.Content = LocalizeText.GetLocalizeText("ui_expreturn", (int)MathF.Round(run.ReturnExp * 100f));
        SelectFirstCard();
    }

    public void ResetAttribute()
    {
        var run = IngameManager.Instance;
        AbilityDraw.Draw(keys, run?.Level ?? 0, Player.Instance?.character, run != null ? run.noShowSkills : Array.Empty<int>());
        // The new offer is the last four keys; earlier ones stay so that a reroll avoids them.
        int from = keys.Count - AbilityDraw.Cards;
        for (int i = 0; i < abilityUnits.Count; i++)
        {
            var unit = abilityUnits[i];
            unit.Owner.SetActive(false);
            if (i >= AbilityDraw.Cards) continue;
            int key = keys[from + i];
            unit.Owner.SetActive(true);
            if (key == AbilityDraw.GoldCard) unit.InitGold();
            else unit.InitNew(key);
        }
    }

    public void ReRollAds()
    {
        var ads = AdmobManager.Instance;
        if (ads == null)
        {
            adButton?.SetActive(false);
            return;
        }
        ads.ShowRewardAd(RewardAdType.Reroll, () =>
        {
            ResetAttribute();
            adButton?.SetActive(false);
            SelectFirstCard();
        }, () =>
        {
            AlertManager.Show(LocalizeText.GetLocalizeText("sceneText_cantLoadAds"));
            adButton?.SetActive(false);
        });
    }

    public void OnClick_Return()
    {
        Close();
        var run = IngameManager.Instance;
        if (run != null) run.Exp = run.Exp + run.ReturnExp * run.maxExp;
    }

    public void UpdateUpgradePanel(int key)
    {
        returnButtonObj?.SetActive(false);
        var record = StaticDataManager.GetSkillUpgradeData(key);
        for (int a = 0; a < abilityUnits.Count; a++)
        {
            var unit = abilityUnits[a];
            if (a < record.att_count)
            {
                unit.Owner.SetActive(true);
                unit.InitUpgrade(key);
            }
            else unit.Owner.SetActive(false);
        }
        adButton?.SetActive(false);
        SelectFirstCard();
    }

    /// <summary>A card was picked (by click, or by Enter on the selected card).</summary>
    public void Select(AbilityPanelUnit unit)
    {
        var run = IngameManager.Instance;
        var hero = Player.Instance?.character;
        if (unit.isGetCurrencyType)
        {
            if (RunHooks.Progress is { } user) user.Gold += unit.getGold;
            IngameCanvas.Instance?.AddCardGold(unit.getGold);
            RunHooks.Rewards?.SetGold(unit.getGold);
            Close();
            return;
        }
        if (hero == null) return;
        int possibleBefore = hero.possibleCombineSkills.Count;
        int key = unit.key_index;
        var learned = hero.GetSkill(key);
        if (learned == null)
        {
            hero.StudySkill(key);
        }
        else if (unit.att_keys.Count == 0)
        {
            var record = StaticDataManager.GetSkillUpgradeData(key);
            if (record.att_count > 1)
            {
                UpdateUpgradePanel(key);
                return;
            }
            var k = new List<int>(1);
            var v = new List<float>(1);
            if (record.att_count > 0 && record.att_keys[0] is { Length: > 0 } ks && record.att_values[0] is { Length: > 0 } vs)
            {
                k.Add(ks[0]);
                v.Add(vs[0]);
            }
            hero.StudySkill(key, 0, k, v);
        }
        else
        {
            var record = StaticDataManager.GetSkillUpgradeData(key);
            int i = unit.unit_index;
            int taken = i < learned.levels.Count ? learned.levels[i] : 0;
            int max = record.max_level != null && i < record.max_level.Length ? record.max_level[i] : 0;
            if (taken >= max)
            {
                AlertManager.Show(LocalizeText.GetLocalizeText("sceneText_isMaxLevel"));
                return;
            }
            hero.StudySkill(key, i, new List<int>(unit.att_keys), new List<float>(unit.att_values));
        }
        RunHooks.Progress?.AddEventCount(4, 1);
        // This level made a new fusion possible: say so, it is made from the pause's skills or the shop.
        if (hero.possibleCombineSkills.Count > possibleBefore) AlertManager.Show(LocalizeText.GetLocalizeText(FusionReadyKey));
        Close();
        // Experience left over may already fill the next level.
        if (run != null) run.Exp = run.Exp;
    }

    public void Close()
    {
        Owner.SetActive(false);
        if (PendingLevelUps > 0)
        {
            // The next queued choice follows at once; the run stays frozen and a covered shop stays covered.
            PendingLevelUps--;
            Show();
            return;
        }
        var shop = coveredPanel ?? IngameManager.Instance?.shopPanel as IPausingPanel;
        if (isPause && shop is { ClosedForGood: false })
        {
            isPause = false;
            shop.Show();
            return;
        }
        isPause = false;
        RunPause.Off(RunPauseReason.LevelUp);
        EventManager.Instance?.Post(EventType.NoDamageTime, null);
    }

    private void SelectFirstCard()
    {
        for (int i = 0; i < abilityUnits.Count; i++)
        {
            if (!abilityUnits[i].Owner.ActiveSelf || abilityUnits[i].button == null) continue;
            Context.Ui.Select(abilityUnits[i].button);
            return;
        }
    }
}
