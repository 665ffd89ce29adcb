/*
 * Fills the widgets of a card that can be reused for three kinds of offer. InitGold, InitNew and
 * InitUpgrade each write isGetCurrencyType and key_index first, because the helpers for icon and
 * attribute text read key_index, and then replace icon, title and description. InitUpgrade also
 * reads unit_index, which has to be set beforehand. Of the three, only InitUpgrade can leave
 * entries in att_keys and att_values. A click passes the whole card to the panel, with the offer
 * in its public fields.
 */
using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI.Kit;
using SkillAttribute = Dawnward.Game.Skills.Attribute;

namespace Dawnward.Game.Run.LevelUp;

/// <summary>One card of the level-up choice: a new skill, the next level of a learned one, one upgrade option, or the gold card.</summary>
public sealed class AbilityPanelUnit : Behaviour
{
    public const int Gold = 500;
    public const string Filled = LevelMarks.Filled;
    public const string Empty = LevelMarks.Empty;

    public AbilityPanel? panel;
    /// <summary>
    /// The upgrade option, counted from 0, that InitUpgrade uses to pick tint, title, attributes
    /// and level marks.
    /// </summary>
    public int unit_index;
    public int key_index = AbilityDraw.GoldCard;
    public Text? titleText, descText, level;
    public Image? abilityIcon;
    /// <summary>The key number on the placeholder icon.</summary>
    public Text? iconLabel;
    public Button? button;
    /// <summary>
    /// Runs parallel to att_values: att_values[i] is the amount for att_keys[i], so both must be
    /// filled and cleared together.
    /// </summary>
    public readonly List<int> att_keys = new();
    public readonly List<float> att_values = new();
    public bool isGetCurrencyType;
    /// <summary>
    /// InitGold prints this amount when it runs, so a later change does not reach the text until it
    /// runs again.
    /// </summary>
    public int getGold = Gold;

    public void OnClick_SelectSkill() => panel?.Select(this);

    public void InitGold()
    {
        isGetCurrencyType = true;
        key_index = AbilityDraw.GoldCard;
        SetIcon(UiSprites.Shared.Currency(PurchasePriceType.Gold), Color.White, "");
        SetText(titleText, LocalizeText.GetLocalizeText("sceneText_goldPiece"));
        SetText(descText, LocalizeText.GetLocalizeText("sceneText_receiveGold", getGold));
        level?.Owner.SetActive(false);
        att_keys.Clear();
        att_values.Clear();
    }

    public void InitNew(int key)
    {
        isGetCurrencyType = false;
        key_index = key;
        level?.Owner.SetActive(false);
        var learned = Hero?.GetSkill(key);
        var record = StaticDataManager.GetSkillUpgradeData(key);
        // Shows the level the skill would reach: learned at level 2 gives Lv.3, not yet learned
        // gives Lv.1.
        SetText(titleText, SkillName(key) + " Lv." + (learned != null ? learned.level + 1 : 1));
        // With several options the attributes belong to the option cards, so this one shows only
        // the skill text and a new-or-upgrade line, and its level marks stay hidden. Otherwise the
        // card shows marks and attributes itself.
        if (record.att_count > 1)
        {
            string kind = LocalizeText.GetLocalizeText(learned != null ? "upgradeSkill" : "newSkill");
            SetText(descText, SkillText(key) + "\n" + LocalizeText.GetLocalizeText("plusColorText", kind));
        }
        else
        {
            SetLevelLine(learned?.level ?? 0, Max(record, 0));
            SetAttributeText(record, true);
        }
        // SetAttributeText may just have added the single option's values while building the text;
        // they are dropped so that this card carries no attributes.
        att_keys.Clear();
        att_values.Clear();
        SetIcon(SkillIconSource.Of(key), Color.White, key.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The second choice: this card offers upgrade option <see cref="unit_index"/> of the skill.</summary>
    public void InitUpgrade(int key)
    {
        isGetCurrencyType = false;
        key_index = key;
        var record = StaticDataManager.GetSkillUpgradeData(key);
        var tints = panel?.iconColors;
        var tint = tints != null && unit_index < tints.Length ? tints[unit_index] : Color.White;
        // Each option's card wears the skill's icon in the option's own tint.
        SetIcon(SkillIconSource.Of(key), tint, key.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(titleText, LocalizeText.GetLocalizeText(TextKeys.AttributeName(unit_index)));
        // Must come before SetAttributeText, which appends: stale entries go and the option's own
        // stay.
        att_keys.Clear();
        att_values.Clear();
        SetAttributeText(record, false);
        var learned = Hero?.GetSkill(key);
        int taken = learned != null && unit_index < learned.levels.Count ? learned.levels[unit_index] : 0;
        SetLevelLine(taken, Max(record, unit_index));
    }

    public void SetAttributeText(SkillUpgradeStaticData data, bool solo)
    {
        int option = solo ? 0 : unit_index;
        // A missing hero counts as not having learned the skill. This early return also leaves the
        // attribute lists untouched.
        if (key_index == SkillKeys.GuardianShield && Hero?.IsStudySkill(SkillKeys.GuardianShield) != true)
        {
            SetText(descText, SkillText(key_index));
            return;
        }
        var text = new StringBuilder();
        // An option beyond the record's count, or with a null array, adds no lines. Values are
        // read at every index of keys, so that array must be at least as long.
        if (option < data.att_count && data.att_keys[option] is { } keys && data.att_values[option] is { } values)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                att_keys.Add(keys[i]);
                att_values.Add(values[i]);
                // One attribute a line, with no empty line after the last that would push the card's text down.
                if (i > 0) text.Append('\n');
                text.Append(new SkillAttribute(keys[i], values[i]).ToText);
            }
        }
        SetText(descText, solo ? SkillText(key_index) + "\n" + text : text.ToString());
    }

    private static SubCharacter? Hero => Player.Instance?.character;

    private static int Max(SkillUpgradeStaticData record, int option) =>
        record.max_level != null && option < record.max_level.Length ? record.max_level[option] : 0;

    private void SetLevelLine(int current, int max)
    {
        if (level == null) return;
        level.Owner.SetActive(true);
        var line = new StringBuilder();
        // Two of five levels give two filled marks and three empty ones. If the table's maximum is
        // below the current level, as with 3 and 0, the taken levels still show as three filled
        // marks.
        for (int i = 0; i < Math.Max(current, max); i++) line.Append(i < current ? Filled : Empty);
        level.Content = line.ToString();
    }

    private void SetIcon(Sprite? sprite, Color tint, string label)
    {
        if (abilityIcon != null)
        {
            abilityIcon.Sprite = sprite ?? UiSprites.Shared.Backplate;
            abilityIcon.Color = sprite != null ? tint : PlaceholderTint(key_index) * tint;
        }
        // The key number is only for the stand-in plate.
        if (iconLabel != null) iconLabel.Content = sprite == null ? label : "";
    }

    public static Color PlaceholderTint(int key)
    {
        // The factor spreads neighbouring keys around the colour circle: key 1 gives 0.618, key 2
        // about 0.236, key 3 about 0.854. The sines lie a third of a turn apart, and each channel
        // stays between 0.10 and 1.00.
        float h = (key * 0.618034f) % 1f;
        return new Color(0.55f + 0.45f * MathF.Sin(h * 6.283f), 0.55f + 0.45f * MathF.Sin(h * 6.283f + 2.094f),
            0.55f + 0.45f * MathF.Sin(h * 6.283f + 4.189f));
    }

    private static string SkillName(int key) => StaticDataManager.GetLocalizeSkillData(key)?.name ?? "";
    private static string SkillText(int key) => StaticDataManager.GetLocalizeSkillData(key)?.text ?? "";

    private static void SetText(Text? t, string content)
    {
        if (t != null) t.Content = content;
    }
}
