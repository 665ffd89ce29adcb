using System.Globalization;
using System.Numerics;
using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Online;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Run.Screen;

/// <summary>The pause screen (type 0), the end of a run (type 1) and the cleared boss stage (type 2).</summary>
public sealed class GameOverPanel : Behaviour
{
    public const int Pause = 0, End = 1, BossClear = 2;

    public const int DamageLines = 5;
    /// <summary>The skill that upgrades the hero's own attack: its icon stands for the basic attack.</summary>
    public const int BasicShotKey = 16;

    public Text? titleText, panelName, resultText, goldText;
    /// <summary>The damage by skill: its heading, the top sources' names and, beside them, their shares.</summary>
    public Text? damageTitle, damageText, damageShares;
    /// <summary>The icon beside each line of the damage by skill, hidden on lines without one.</summary>
    public readonly Image?[] damageIcons = new Image?[DamageLines];
    /// <summary>The damage by skill's group, hidden while nothing was dealt.</summary>
    public SceneObject? damageWrap;
    public SceneObject? goldWrap, returnButtonObj, rewardAdsObj, stageResult, bossResult;
    /// <summary>The pause screen's ways to the run's book, the learned skills and the worn gear.</summary>
    public SceneObject? pauseButtons;
    public UI.Kit.StyledButton? skillsButton;
    public readonly Text?[] bossCurrencyTexts = new Text?[3];
    public int panelType;
    public int gold;

    public bool IsShown => Owner.ActiveSelf;

    public void InitPanel(int type)
    {
        panelType = type;
        if (Owner.ActiveSelf) Owner.SetActive(false);
        var run = IngameManager.Instance;
        var canvas = IngameCanvas.Instance;
        SetText(titleText, LocalizeText.GetLocalizeText(TextKeys.GameOverPanelTitle(type)));
        SetText(panelName, LocalizeText.GetLocalizeText(TextKeys.GameOverPanelName(type)));
        if (TempData.IsBossStage)
        {
            if (type == BossClear) AudioManager.PlayBackground("bgm_boss_clear", true, 0.7f);
            bossResult?.SetActive(true);
            stageResult?.SetActive(false);
            SetText(bossCurrencyTexts[0], "+" + (run?.getBossGold ?? 0).ToString("N0", CultureInfo.InvariantCulture));
            SetText(bossCurrencyTexts[1], "+" + (run?.getBossDia ?? 0).ToString("N0", CultureInfo.InvariantCulture));
            SetText(bossCurrencyTexts[2], "+" + (run?.getBossPiece ?? 0).ToString("N0", CultureInfo.InvariantCulture));
        }
        else
        {
            stageResult?.SetActive(true);
            bossResult?.SetActive(false);
            float t = TempData.liveTime;
            int k = TempData.monsterKillCount;
            var text = new StringBuilder();
            text.Append("Lv. ").Append(run?.Level ?? 0).Append('\n');
            text.Append(LocalizeText.GetLocalizeText("aliveDayCount", (run?.dayCount ?? 0) + 1)).Append('\n');
            text.Append(LocalizeText.GetLocalizeText("aliveTime", RunReckoning.AliveTime(t))).Append('\n');
            text.Append(LocalizeText.GetLocalizeText("killMonsterCount", k)).Append('\n');
            SetText(resultText, text.ToString());
            gold = RunReckoning.StageGold(TempData.stageLevel, k, t, IngameCanvas.GoldBonus, capStage: false)
                   + (canvas?.RewardGold ?? 0);
            goldWrap?.SetActive(type == End);
            rewardAdsObj?.SetActive(type == End && canvas is { is_received_ads: false } && AdmobManager.Instance != null);
            SetText(goldText, "+" + gold.ToString(CultureInfo.InvariantCulture));
        }
        ShowDamage();
        returnButtonObj?.SetActive(type == Pause);
        pauseButtons?.SetActive(type == Pause);
        RefreshSkillsButton();
        Owner.SetActive(true);
    }

    /// <summary>The learned skills lead to the fusion cards: their button is green while a fusion can be made.</summary>
    public void RefreshSkillsButton()
    {
        if (skillsButton != null)
            skillsButton.Style = Player.Instance?.character is { possibleCombineSkills.Count: > 0 } ? UI.Kit.ButtonStyle.Green : UI.Kit.ButtonStyle.Yellow;
    }

    /// <summary>The run's top damage sources by name with their share of all damage dealt, in whole percent.</summary>
    public void ShowDamage()
    {
        SetText(damageTitle, LocalizeText.GetLocalizeText("damageBySkill"));
        Span<int> top = stackalloc int[DamageLines];
        int n = RunDamageLedger.Top(top);
        damageWrap?.SetActive(n > 0);
        var names = new StringBuilder();
        var shares = new StringBuilder();
        for (int i = 0; i < n; i++)
        {
            double share = RunDamageLedger.SharePercent(top[i]);
            if (i > 0)
            {
                names.Append('\n');
                shares.Append('\n');
            }
            names.Append(RunDamageLedger.DisplayName(top[i]));
            shares.Append(share.ToString("0", CultureInfo.InvariantCulture)).Append('%');
        }
        SetText(damageText, names.ToString());
        SetText(damageShares, shares.ToString());
        PlaceDamageIcons(top[..n]);
    }

    /// <summary>Puts each line's skill icon left of its name, a line's height apart (the basic attack shows the basic shot's).</summary>
    private void PlaceDamageIcons(ReadOnlySpan<int> sources)
    {
        if (damageText == null) return;
        float line = damageText.LineHeight;
        for (int i = 0; i < damageIcons.Length; i++)
        {
            var icon = damageIcons[i];
            if (icon == null) continue;
            int source = i < sources.Length ? sources[i] : AttackSource.None;
            var sprite = source >= 0 ? SkillIconSource.Of(source) : source == AttackSource.BasicAttack ? SkillIconSource.Of(BasicShotKey) : null;
            icon.Owner.SetActive(sprite != null);
            if (sprite == null) continue;
            icon.Sprite = sprite;
            icon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(-line * 0.62f, -(i + 0.5f) * line), new Vector2(line * 0.95f, line * 0.95f));
        }
    }

    public void OnAds()
    {
        var ads = AdmobManager.Instance;
        if (ads == null) return;
        ads.ShowRewardAd(RewardAdType.ResultReward, () =>
        {
            IngameCanvas.Instance?.AddAdsReward();
            SetText(goldText, "+" + (gold * 3).ToString(CultureInfo.InvariantCulture));
            rewardAdsObj?.SetActive(false);
            AlertManager.Show(LocalizeText.GetLocalizeText("sceneText_doneReward"));
        }, () => AlertManager.Show(LocalizeText.GetLocalizeText("sceneText_cantLoadAds")));
    }

    private static void SetText(Text? t, string content)
    {
        if (t != null) t.Content = content;
    }
}
