/*
 * Assembles the object tree of the run screen in one pass and hands every panel back through the
 * fields of a single IngameCanvas component. Build makes the HUD canvas with that component first,
 * then a second canvas whose panels come from the private builders and the slot, fusion and boss
 * views. Each private panel builder creates its widgets, ties the buttons to panel or canvas
 * methods, hides its root and returns the component. BuildPauseButtons has to come last among
 * them, as it reads the game-over panel and the fusion screens from the canvas. Localized captions
 * are looked up once, during the build.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.UI;
using static Dawnward.Game.UI.Kit.UiFactory;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Screen;

/// <summary>
/// Builds the run screen: the HUD along the top edge (never over the middle of the picture,
/// and without keyboard navigation so the arrows steer the hero) and, on a canvas above it,
/// the level-up choice, the pause and end screen and the revive offer.
/// </summary>
public static class IngameCanvasBuilder
{
    public const int HudSortOrder = UiStyle.ScreenLayer;
    /// <summary>
    /// Both orders are offsets from UiStyle.ScreenLayer, so they move together. The difference has
    /// to stay positive, or the HUD would be drawn over the pause and revive screens.
    /// </summary>
    public const int ScreensSortOrder = UiStyle.ScreenLayer + 20;

    private static readonly Color ExpColor = new(0.35f, 0.7f, 1f);
    /// <summary>
    /// Goes both to the hit point bar and to HpFill as its full colour, so the bar's first look and
    /// its full state agree.
    /// </summary>
    private static readonly Color HpColor = new(0.35f, 0.85f, 0.35f);
    /// <summary>
    /// Shared by the day bar and the revive countdown's slider; a change here recolours both.
    /// </summary>
    private static readonly Color DayColor = new(1f, 0.8f, 0.35f);
    /// <summary>The HUD's backing: dark enough that its text reads on any ground, light grass included.</summary>
    private static readonly Color PlateColor = new(0.05f, 0.035f, 0.08f, 0.72f);
    /// <summary>Behind the pause, revive and end screens: nothing of the run competes with their text.</summary>
    private static readonly Color DeepBackdrop = new(0.02f, 0.01f, 0.04f, 0.86f);

    /// <summary>Builds both canvases; <paramref name="dashButton"/> is the controls' dash button, shown once the dash is learned.</summary>
    public static IngameCanvas Build(SceneObject? dashButton = null, bool loadingCover = true)
    {
        // The IngameCanvas component lives on the HUD canvas, not on the screens canvas, and must
        // exist before the panels are built: the pause, resume and exit buttons bind to its
        // methods.
        var hud = Canvas("IngameCanvas", HudSortOrder);
        hud.KeyboardNavigation = false;
        var root = (RectTransform)hud.Transform;
        var canvas = hud.Owner.AddComponent<IngameCanvas>();
        // Only the reference is stored, null included; the button is neither created, placed nor
        // shown here.
        canvas.dashSkillObj = dashButton;

        // Experience along the very top; under it three plates: level and hit points, the day, the gear.
        var exp = ProgressBar(root, "ExpPanel", new Vector2(1240f, 14f), ExpColor, 0f).Placed(Top, new Vector2(0f, -12f), new Vector2(1240f, 14f));
        exp.Owner.AddComponent(new ExpPanel { slider = exp });
        // The plates are siblings of the texts and bars placed on them, not their parents, so they
        // are created first to lie behind. Positions are centres: this plate spans 10 to 262
        // across, and the 228 wide hit point bar, also centred on 136, spans 22 to 250, leaving 12
        // on each side.
        Plate(root, "HeroPlate", TopLeft, new Vector2(136f, -62f), new Vector2(252f, 70f));
        var dayPlate = Plate(root, "DayPlate", Top, new Vector2(0f, -58f), new Vector2(236f, 62f));
        Plate(root, "GearPlate", TopRight, new Vector2(-160f, -46f), new Vector2(176f, 44f));

        canvas.levelText = Label(root, "LevelText", "Lv. 1", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft, shadow: true)
            .Placed(TopLeft, new Vector2(110f, -44f), new Vector2(180f, 32f)).Fitted();

        var hp = ProgressBar(root, "HpFill", new Vector2(228f, 22f), HpColor).Placed(TopLeft, new Vector2(136f, -76f), new Vector2(228f, 22f));
        // A stretched child of the bar, so the number follows the bar's place and size without
        // coordinates of its own.
        var hpNumber = RectTransform.Create("HpNumber", hp.Transform);
        hpNumber.Stretch();
        var hpText = hpNumber.Owner.AddComponent(new NumberText { FontSize = 17f, Color = UiStyle.TextLight, Alignment = Alignment.MiddleCenter });
        hp.Owner.AddComponent(new HpFill { fill = hp, fullColor = HpColor, number = hpText });

        canvas.dayText = Label(root, "DayText", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleCenter, shadow: true)
            .Placed(Top, new Vector2(0f, -44f), new Vector2(200f, 32f)).Fitted();
        var day = ProgressBar(root, "DayTimeUI", new Vector2(200f, 10f), DayColor, 0f).Placed(Top, new Vector2(0f, -72f), new Vector2(200f, 10f));
        canvas.daySlider = day;
        canvas.bossPanel = BossPanelView.Build(root);
        // Where lunch, evening and dawn begin: placed once the day light knows its phases.
        for (int i = 0; i < canvas.dayPhaseMarks.Length; i++)
        {
            // Marks are children of the day bar and anchored to its left edge, so a phase's place
            // is an offset along the bar. At 16 high on a bar of 10 they stick out by 3 above and
            // below. The loop fills the array that IngameCanvas already holds, so its length
            // decides how many are made.
            var mark = RectTransform.Create("PhaseMark" + i, day.Transform);
            mark.Place(Left, Vector2.Zero, new Vector2(3f, 16f));
            mark.Owner.AddComponent(new Image { Color = UiStyle.TextLight, RaycastTarget = false });
            mark.Owner.SetActive(false);
            canvas.dayPhaseMarks[i] = mark;
        }
        // Switching this object off takes the phase marks along, as they are its children. The
        // plate is a sibling under the root and would stay, so it needs its own reference.
        canvas.DayTimeUI = day.Owner;
        canvas.dayPlate = dayPlate.Owner;

        var gearIcon = Icon(root, "GearIcon", UiSprites.Shared.Currency(PurchasePriceType.Gear), 30f);
        gearIcon.Placed(TopRight, new Vector2(-200f, -44f), new Vector2(30f, 30f));
        canvas.gearText = Label(root, "GearText", "0", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleLeft, shadow: true)
            .Placed(TopRight, new Vector2(-110f, -44f), new Vector2(140f, 32f)).Fitted();
        // Centred 44 from the right edge and 56 wide, the button starts 72 from that edge, exactly
        // where the gear plate ends (160 - 176 / 2 = 72). Moving or widening one means adjusting
        // the other.
        var pause = Button(root, "PauseButton", "II", ButtonStyle.Grey, new Vector2(56f, 48f)).Placed(TopRight, new Vector2(-44f, -80f), new Vector2(56f, 48f));
        pause.Button.OnClick.AddListener(() => canvas.PauseGame());

        // What the run picked up, under the hero's plate.
        canvas.newRewards = NewRewardPanel.Build(root, new Vector2(12f, -106f));

        // Covers the whole HUD, pause button included, so it must not be a raycast target or it
        // would swallow the clicks. Alpha starts at 0, which keeps it invisible until the image's
        // colour is changed.
        var flashRt = RectTransform.Create("HitEffect", root);
        flashRt.Stretch();
        var flashImage = flashRt.Owner.AddComponent(new Image { Color = new Color(0.9f, 0.05f, 0.05f, 0f), RaycastTarget = false });
        canvas.hitEffect = flashRt.Owner.AddComponent(new HitFlash { image = flashImage });

        // The Indicator component sits on the stretched parent, which stays active; only the arrow
        // child starts hidden. On the arrow itself, the component would be switched off along with
        // the image.
        var pointerRt = RectTransform.Create("Indicator", root);
        pointerRt.Stretch();
        var arrowRt = RectTransform.Create("Arrow", pointerRt);
        arrowRt.Place(Center, Vector2.Zero, new Vector2(40f, 36f));
        var arrow = arrowRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Arrow, RaycastTarget = false });
        arrowRt.Owner.SetActive(false);
        pointerRt.Owner.AddComponent(new Indicator { arrow = arrow });

        var screens = Canvas("IngameScreens", ScreensSortOrder);
        var sroot = (RectTransform)screens.Transform;
        canvas.slotMachine = Slots.SlotMachineView.Build(sroot);
        canvas.abilityPanel = BuildAbilityPanel(sroot);
        canvas.gameOverPanel = BuildGameOverPanel(sroot, canvas);
        canvas.revivePanel = BuildRevivePanel(sroot);
        canvas.fusionScreens = Fusion.FusionScreensView.Build(sroot);
        // Needs gameOverPanel and fusionScreens already assigned; called earlier, it would return
        // without adding any button.
        BuildPauseButtons(canvas);

        if (loadingCover)
        {
            // Created last under the screens root so that it lies over the panels built before it,
            // and fully opaque. When the caller passes false, nothing is assigned to
            // canvas.loadingCover, so code using that field has to cope with no cover.
            var coverRt = RectTransform.Create("LoadingCover", sroot);
            coverRt.Stretch();
            coverRt.Owner.AddComponent(new Image { Color = new Color(0.02f, 0.02f, 0.03f, 1f) });
            canvas.loadingCover = coverRt.Owner;
        }
        return canvas;
    }

    /// <summary>
    /// Slicing stretches the middle of the pill and keeps its ends in shape, so one sprite serves
    /// plates of different sizes. Plates are no raycast targets, so they do not catch clicks meant
    /// for what lies beneath.
    /// </summary>
    private static Image Plate(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, position, size);
        return rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = PlateColor, RaycastTarget = false });
    }

    private static AbilityPanel BuildAbilityPanel(RectTransform parent)
    {
        var rootRt = Element(parent, "AbilityPanel");
        Backdrop(rootRt);
        var panel = rootRt.Owner.AddComponent<AbilityPanel>();
        var frame = Panel(rootRt, "Frame", new Vector2(1060f, 560f));
        Title(frame, "Title", LocalizeText.GetLocalizeText("ui_levelUp")).Placed(Top, new Vector2(0f, -40f), new Vector2(600f, 48f));
        for (int i = 0; i < AbilityDraw.Cards; i++)
        {
            var cardRt = RectTransform.Create("Card" + i, frame);
            // Centres 250 apart with cards 230 wide leave gaps of 20. For i = 0 to 3 the centres
            // are -375, -125, 125 and 375, which is symmetric only with four cards; another
            // AbilityDraw.Cards needs a new start value and perhaps a wider frame.
            cardRt.Place(Center, new Vector2(-375f + i * 250f, 10f), new Vector2(230f, 360f));
            var face = cardRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
            var button = cardRt.Owner.AddComponent(new ScaledButton { TargetGraphic = face });
            // The card carries its index and its panel, so one parameterless click handler serves
            // each card and can still tell which was chosen.
            var unit = cardRt.Owner.AddComponent(new AbilityPanelUnit { panel = panel, unit_index = i, button = button });
            button.OnClick.AddListener(unit.OnClick_SelectSkill);
            var iconRt = RectTransform.Create("Icon", cardRt);
            iconRt.Place(Top, new Vector2(0f, -70f), new Vector2(96f, 96f));
            unit.abilityIcon = iconRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Backplate, RaycastTarget = false });
            unit.iconLabel = Label(iconRt, "Key", "", UiStyle.TitleSize, UiStyle.TextDark);
            unit.titleText = Label(cardRt, "Title", "", UiStyle.BodySize, UiStyle.TextGold).Placed(Top, new Vector2(0f, -142f), new Vector2(210f, 34f)).Fitted();
            unit.level = Label(cardRt, "Level", "", UiStyle.SmallSize, UiStyle.TextLight).Placed(Top, new Vector2(0f, -172f), new Vector2(210f, 24f)).Fitted();
            // Anchored to the bottom, unlike the texts above it: it spans 10 to 170 from the
            // card's lower edge, while the level line ends at 176 (360 - 184). Only 6 units are
            // spare, so a taller description would run into the level.
            unit.descText = Label(cardRt, "Desc", "", UiStyle.SmallSize, UiStyle.TextMuted, Alignment.UpperCenter).Placed(Bottom, new Vector2(0f, 90f), new Vector2(206f, 160f)).Fitted(paragraph: true);
            // Units are added in loop order, which makes a unit's place in the list equal its
            // unit_index, provided the list starts empty.
            panel.abilityUnits.Add(unit);
        }
        var ret = Button(frame, "ReturnButton", "", ButtonStyle.Grey, new Vector2(300f, 60f)).Placed(Bottom, new Vector2(-180f, 44f), new Vector2(300f, 60f));
        ret.Button.OnClick.AddListener(panel.OnClick_Return);
        panel.returnButtonObj = ret.Owner;
        panel.returnText = ret.Label;
        var ad = Button(frame, "RerollButton", LocalizeText.GetLocalizeText("ui_reroll"), ButtonStyle.Green, new Vector2(240f, 60f))
            .Placed(Bottom, new Vector2(200f, 44f), new Vector2(240f, 60f));
        ad.Button.OnClick.AddListener(panel.ReRollAds);
        panel.adButton = ad.Owner;
        rootRt.Owner.SetActive(false);
        return panel;
    }

    private static GameOverPanel BuildGameOverPanel(RectTransform parent, IngameCanvas canvas)
    {
        var rootRt = Element(parent, "GameOverPanel");
        Backdrop(rootRt).Color = DeepBackdrop;
        var panel = rootRt.Owner.AddComponent<GameOverPanel>();
        // Two columns: the run's results on the left, the damage by skill on the right.
        const float left = -200f, right = 215f;
        var frame = Panel(rootRt, "Frame", new Vector2(880f, 520f));
        panel.titleText = Title(frame, "Title", "").Placed(Top, new Vector2(0f, -40f), new Vector2(540f, 48f));
        panel.panelName = Label(frame, "Name", "", UiStyle.BodySize, UiStyle.TextMuted).Placed(Top, new Vector2(0f, -84f), new Vector2(540f, 30f));

        // Results are grouped under wrapper objects so a whole group can be switched at once.
        // GoldWrap is nested in StageResult and vanishes with it, while BossResult uses the same
        // column and is a separate group.
        var stage = Element(frame, "StageResult");
        panel.stageResult = stage.Owner;
        // Centred on -200 and 420 wide, this spans -410 to 10; the damage title on the right spans
        // 25 to 405. Both fit the 880 wide frame, which reaches from -440 to 440.
        panel.resultText = Label(stage, "Result", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.UpperCenter).Placed(Top, new Vector2(left, -200f), new Vector2(420f, 160f));
        var goldWrap = Element(stage, "GoldWrap");
        panel.goldWrap = goldWrap.Owner;
        Icon(goldWrap, "GoldIcon", UiSprites.Shared.Currency(PurchasePriceType.Gold), 36f).Placed(Center, new Vector2(left - 80f, -70f), new Vector2(36f, 36f));
        panel.goldText = Label(goldWrap, "Gold", "", UiStyle.TitleSize, UiStyle.TextGold, Alignment.MiddleLeft, shadow: true)
            .Placed(Center, new Vector2(left + 40f, -70f), new Vector2(200f, 44f));

        var boss = Element(frame, "BossResult");
        panel.bossResult = boss.Owner;
        for (int i = 0; i < 3; i++)
        {
            // The row number is cast straight to the currency, so the enum values 0, 1 and 2
            // decide icon and order, and bossCurrencyTexts is indexed by the same number.
            // Renumbering the enum changes this screen. The rows sit at 60, 4 and -52.
            var type = (PurchasePriceType)i;
            Icon(boss, "Icon" + i, UiSprites.Shared.Currency(type), 36f).Placed(Center, new Vector2(left - 80f, 60f - i * 56f), new Vector2(36f, 36f));
            panel.bossCurrencyTexts[i] = Label(boss, "Amount" + i, "", UiStyle.TitleSize, UiStyle.TextGold, Alignment.MiddleLeft)
                .Placed(Center, new Vector2(left + 40f, 60f - i * 56f), new Vector2(200f, 44f));
        }

        var damage = Element(frame, "DamageBySkill");
        panel.damageWrap = damage.Owner;
        panel.damageTitle = Label(damage, "Title", "", UiStyle.BodySize, UiStyle.TextGold).Placed(Top, new Vector2(right, -130f), new Vector2(380f, 32f));
        panel.damageText = Label(damage, "Names", "", UiStyle.BodySize, UiStyle.TextLight, Alignment.UpperLeft)
            .Placed(Top, new Vector2(right, -280f), new Vector2(340f, 220f));
        // The panel places them on its lines once it knows the font's line height.
        for (int i = 0; i < GameOverPanel.DamageLines; i++)
        {
            // Parented to the names text, so the icons' positions are relative to its rectangle
            // and they move with it.
            var iconRt = RectTransform.Create("DamageIcon" + i, panel.damageText.RectTransform);
            panel.damageIcons[i] = iconRt.Owner.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
            iconRt.Owner.SetActive(false);
        }
        // Has the same rectangle and font size as the names, but is aligned right. Name and share
        // meet on one line only while both texts break into the same lines.
        panel.damageShares = Label(damage, "Shares", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.UpperRight)
            .Placed(Top, new Vector2(right, -280f), new Vector2(340f, 220f));

        var resume = Button(frame, "ResumeButton", LocalizeText.GetLocalizeText("ui_resume"), ButtonStyle.Green).Placed(Bottom, new Vector2(-120f, 50f), new Vector2(200f, 64f));
        resume.Button.OnClick.AddListener(canvas.UnPause);
        panel.returnButtonObj = resume.Owner;
        var exit = Button(frame, "ExitButton", LocalizeText.GetLocalizeText("sceneText_exit"), ButtonStyle.Yellow).Placed(Bottom, new Vector2(120f, 50f), new Vector2(200f, 64f));
        exit.Button.OnClick.AddListener(canvas.RetryButton);
        // Takes exactly the place and size of the resume button, so the two must not be visible
        // together; the panel receives both objects and can switch them separately.
        var ads = Button(frame, "RewardAdsButton", LocalizeText.GetLocalizeText("ui_tripleReward"), ButtonStyle.Green).Placed(Bottom, new Vector2(-120f, 50f), new Vector2(200f, 64f));
        ads.Button.OnClick.AddListener(panel.OnAds);
        panel.rewardAdsObj = ads.Owner;
        rootRt.Owner.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The order must match the opens array in BuildPauseButtons, which pairs caption and action by
    /// index; a key too few would throw while the screen is being built.
    /// </summary>
    public static readonly string[] PauseButtonKeys = { Fusion.BookPanel_Ingame.TitleKey, Fusion.StudyMagicPanel.TitleKey, Fusion.MyGearPanel.TitleKey };

    /// <summary>Three buttons in the pause screen's left column: the run's book, the learned skills, the worn gear.</summary>
    private static void BuildPauseButtons(IngameCanvas canvas)
    {
        var panel = canvas.gameOverPanel;
        var screens = canvas.fusionScreens;
        if (panel == null || screens == null) return;
        // Found by the name that BuildGameOverPanel gives its frame. Renaming it there breaks this
        // lookup, and the compiler will not notice.
        var frame = (RectTransform)panel.Transform.Find("Frame")!;
        var group = Element(frame, "PauseButtons");
        var size = new Vector2(148f, 56f);
        Action[] opens = { screens.Book.Open, screens.Study.Open, screens.Gear.Open };
        for (int i = 0; i < opens.Length; i++)
        {
            // The row is centred on -200, the middle of the results column: with a width of 148
            // and gaps of 6 the centres are -354, -200 and -46. That -200 repeats the left
            // constant of BuildGameOverPanel and has to follow it.
            var b = Button(group, "PauseButton" + i, LocalizeText.GetLocalizeText(PauseButtonKeys[i]), ButtonStyle.Yellow, size)
                .Placed(Center, new Vector2(-200f + (i - 1) * (size.X + 6f), -126f), size);
            // The delegate is taken from the array right here rather than inside a lambda, so no
            // loop variable is captured and each button keeps its own action.
            b.Button.OnClick.AddListener(opens[i]);
            // Index 1 is the study screen's button, the one the panel keeps for
            // RefreshSkillsButton; reordering the arrays means changing this index too.
            if (i == 1) panel.skillsButton = b;
        }
        panel.pauseButtons = group.Owner;
        // A fusion can change what the skills button should show, and the handler is called even
        // while the pause panel is inactive.
        screens.Combine.afterFusion += panel.RefreshSkillsButton;
    }

    private static RevivePanel BuildRevivePanel(RectTransform parent)
    {
        var rootRt = Element(parent, "RevivePanel");
        Backdrop(rootRt).Color = DeepBackdrop;
        var panel = rootRt.Owner.AddComponent<RevivePanel>();
        var frame = Panel(rootRt, "Frame", new Vector2(560f, 440f));
        Title(frame, "Title", LocalizeText.GetLocalizeText("ui_revive")).Placed(Top, new Vector2(0f, -40f), new Vector2(440f, 48f));
        // What the revive button does: an advertisement, then full hit points.
        panel.descText = Label(frame, "Desc", LocalizeText.GetLocalizeText(RevivePanel.DescKey), UiStyle.BodySize, UiStyle.TextMuted)
            .Placed(Top, new Vector2(0f, -108f), new Vector2(440f, 64f)).Fitted(paragraph: true);
        // The text only stands until the first opening: RevivePanel remembers -1 as the last
        // number shown, so OpenPanel writes 10 itself. The fraction is cut off, so after one step
        // 9.98 already reads 9.
        panel.countText = Label(frame, "Count", "10", UiStyle.BigTitleSize * 2f, UiStyle.TextLight, Alignment.MiddleCenter, shadow: true)
            .Placed(Center, new Vector2(0f, 14f), new Vector2(200f, 100f));
        // Receives the remaining value divided by StartValue, so it runs from 1 down to 0; with 5
        // left it stands at 0.5.
        panel.slider = ProgressBar(frame, "Slider", new Vector2(380f, 16f), DayColor).Placed(Center, new Vector2(0f, -62f), new Vector2(380f, 16f));
        var revive = Button(frame, "ReviveButton", LocalizeText.GetLocalizeText(RevivePanel.ButtonKey), ButtonStyle.Green).Placed(Bottom, new Vector2(-128f, 56f), new Vector2(232f, 64f));
        revive.Button.OnClick.AddListener(panel.OnClick_Ads);
        // OpenPanel hides this object when there is no advertisement manager, leaving the cancel
        // button as the only one in the frame.
        panel.adsButton = revive.Owner;
        var cancel = Button(frame, "CancelButton", LocalizeText.GetLocalizeText("sceneText_cancel"), ButtonStyle.Grey).Placed(Bottom, new Vector2(128f, 56f), new Vector2(232f, 64f));
        // Declining takes the same path as a countdown that runs out: the panel closes, GameOver
        // is posted and then the revive pause is released.
        cancel.Button.OnClick.AddListener(panel.CancelRevive);
        // Nothing counts down yet; OpenPanel activates this object first and only then starts the
        // routine on it.
        rootRt.Owner.SetActive(false);
        return panel;
    }
}
