/*
 * Shows the skill gallery's measurements on a panel of its own canvas. Build lays out the panel
 * once, creates its texts and adds the component that holds them. From then on LateUpdate polls
 * the SkillGallery and writes nothing until IsReady is true, so a gallery whose setup stops early
 * leaves the name blank. After that the name is written once, the two numbers every frame, and the
 * list of top skills on a timer. Whether listText exists decides if the list is kept up at all.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Game.Run;
using Dawnward.Game.StaticData;
using static Dawnward.Game.UI.Kit.UiFactory;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Tools.Galleries.Skills;

/// <summary>
/// The gallery's panel in the top-left corner: the skill's name and level, the damage per
/// second and the damage so far; with every skill at once, the five that deal the most.
/// </summary>
/// <remarks>The numbers are number labels (no string per frame); the names are written once,
/// the list of five once a second.</remarks>
public sealed class SkillGalleryLabel : Behaviour
{
    public const float ListSeconds = 1f;

    public SkillGallery? gallery;
    /// <summary>
    /// listText and listShares are created only when every skill is shown; otherwise they stay null
    /// and LateUpdate stops before the list.
    /// </summary>
    public Text? nameText, levelText, listText, listShares;
    public NumberText? dpsText, totalText;

    private bool _named;
    /// <summary>
    /// Starts at zero, so the first list appears in the first ready frame instead of a second
    /// later.
    /// </summary>
    private float _listTimer;

    /// <summary>
    /// Reads IsAll straight away to choose the panel's height and texts, so the gallery's skillKey
    /// must be set before this call.
    /// </summary>
    public static SkillGalleryLabel Build(SkillGallery gallery)
    {
        var canvas = Canvas("SkillGalleryCanvas");
        var root = (RectTransform)canvas.Transform;
        bool all = gallery.IsAll;
        var size = new Vector2(440f, all ? 300f : 150f);
        var panel = Panel(root, "Panel", size);
        // The position is the panel's centre: 20 + 440 / 2 = 240 leaves a margin of 20 to the left
        // edge, and the same sum with the height leaves 20 at the top.
        panel.Place(TopLeft, new Vector2(20f + size.X / 2f, -20f - size.Y / 2f), size);

        var label = canvas.Owner.AddComponent(new SkillGalleryLabel { gallery = gallery });
        label.nameText = Label(panel, "Name", "", UiStyle.TitleSize * 0.85f, UiStyle.TextGold, Alignment.MiddleLeft, shadow: true)
            .Placed(TopLeft, new Vector2(24f + 200f, -32f), new Vector2(400f, 40f));
        label.levelText = Label(panel, "Level", "", UiStyle.BodySize, UiStyle.TextMuted, Alignment.MiddleRight)
            .Placed(TopRight, new Vector2(-24f - 80f, -32f), new Vector2(160f, 40f));
        label.dpsText = Number(panel, "Dps", "skillGallery_dps", -76f, UiStyle.BodySize, UiStyle.TextLight);
        label.totalText = Number(panel, "Total", "skillGallery_total", -108f, UiStyle.SmallSize, UiStyle.TextMuted);
        if (all)
        {
            label.listText = Label(panel, "Top", "", UiStyle.SmallSize, UiStyle.TextLight, Alignment.UpperLeft)
                .Placed(TopLeft, new Vector2(24f + 196f, -140f - 75f), new Vector2(392f, 150f));
            // Same rectangle as the names but aligned right, so each share sits on the line of its
            // skill.
            label.listShares = Label(panel, "TopShares", "", UiStyle.SmallSize, UiStyle.TextGold, Alignment.UpperRight)
                .Placed(TopLeft, new Vector2(24f + 196f, -140f - 75f), new Vector2(392f, 150f));
        }
        return label;
    }

    // A number label whose text around the number comes from the localised line ("… {0} …").
    private static NumberText Number(RectTransform parent, string name, string textKey, float y, float size, Engine.Graphics.Color color)
    {
        var line = LocalizeText.GetLocalizeText(textKey);
        // Splits the line around the placeholder: "Now {0} HP" gives the label "Now " and the
        // suffix " HP", the 3 being the length of "{0}". Without a placeholder the number follows
        // the whole line and a space.
        int at = line.IndexOf("{0}", StringComparison.Ordinal);
        var rt = RectTransform.Create(name, parent);
        rt.Place(TopLeft, new Vector2(24f + 196f, y), new Vector2(392f, 30f));
        return rt.Owner.AddComponent(new NumberText
        {
            Label = at >= 0 ? line[..at] : line + " ",
            Suffix = at >= 0 ? line[(at + 3)..] : "",
            FontSize = size,
            Color = color,
        });
    }

    protected override void LateUpdate()
    {
        var g = gallery;
        if (g == null || !g.IsReady) return;
        if (!_named)
        {
            _named = true;
            WriteName(g);
        }
        if (dpsText != null) dpsText.Value = Math.Round(g.Dps);
        if (totalText != null) totalText.Value = Math.Round(g.Damage);
        if (listText == null) return;
        _listTimer -= Time.Delta;
        if (_listTimer > 0f) return;
        _listTimer = ListSeconds;
        TopFive(listText, listShares);
    }

    private void WriteName(SkillGallery g)
    {
        if (nameText != null)
            nameText.Content = g.IsAll ? LocalizeText.GetLocalizeText("skillGallery_all") : RunDamageLedger.DisplayName(g.skillKey);
        if (levelText == null) return;
        if (g.IsAll)
        {
            // With every skill, a level of 0 means that each was raised to its own maximum.
            levelText.Content = g.LevelReached > 0 ? "Lv. " + g.LevelReached.ToString(CultureInfo.InvariantCulture) : "Lv. MAX";
            return;
        }
        // The cast turns a negative key into a huge number, so one comparison checks both ends of
        // the range; a key outside it shows a maximum of 0.
        int max = (uint)g.skillKey < (uint)StaticDataManager.GetSkillCount() ? StaticDataManager.GetSkillData(g.skillKey).max_level : 0;
        levelText.Content = "#" + g.skillKey.ToString(CultureInfo.InvariantCulture) + "  Lv. "
            + g.LevelReached.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }

    private static void TopFive(Text names, Text? shares)
    {
        Span<int> top = stackalloc int[5];
        // Top answers how many entries it filled, so fewer than five give a shorter list.
        int n = RunDamageLedger.Top(top);
        var a = new StringBuilder();
        var b = new StringBuilder();
        for (int i = 0; i < n; i++)
        {
            double share = RunDamageLedger.SharePercent(top[i]);
            if (i > 0)
            {
                // Both texts break at the same entries, which keeps names and shares level.
                a.Append('\n');
                b.Append('\n');
            }
            a.Append(i + 1).Append(". ").Append(RunDamageLedger.DisplayName(top[i]));
            b.Append(share.ToString("0", CultureInfo.InvariantCulture)).Append('%');
        }
        names.Content = a.ToString();
        if (shares != null) shares.Content = b.ToString();
    }
}
