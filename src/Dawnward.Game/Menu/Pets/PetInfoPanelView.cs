/*
 * Lays out the pet screen's objects and hands them to PetInfoPanel through its fields; from then
 * on the panel fills, shows and hides them. Build makes the root and the panel component first,
 * because BuildView, BuildNoPet, Slot and the tabs' builder need that component to store
 * references and attach clicks. Slots are made here in a fixed number, while owned pets' cards
 * come later through a delegate the panel calls when it has more pets than cards. Clicks go from
 * the buttons to the panel, or to the card or slot, which then calls the panel. No pet data is
 * read here, so texts and portraits stay blank until PetInfoPanel.Refresh runs.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Layout;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// Builds the pet screen: on the left the selected pet's view (name, the pet moving between the
/// arrows of its evolution line, familiarity, the team's slots and the team button); on the right
/// the cards of the owned pets over the four tabs (built by <see cref="PetUpgradePanelView"/>).
/// </summary>
public static class PetInfoPanelView
{
    public const string TitleKey = "ui_panel_pet";
    public const string PreviewKey = "ui_petPreview";
    public const string CanEvolveKey = "ui_petCanEvolve";
    public const string TeamKey = "ui_petTeam";
    public const string NoneHintKey = "ui_petNoneHint";

    private const float Top = 104f;
    /// <summary>
    /// The left column's height must equal the right column's: the list (170), a gap of 14 and the
    /// tabs (416) also make 600, so both columns end at the same line. Change one of these heights
    /// and another has to follow.
    /// </summary>
    private static readonly Vector2 ViewSize = new(400f, 600f);
    private static readonly Vector2 ListSize = new(816f, 170f);
    public static readonly Vector2 TabsSize = new(816f, 416f);
    private static readonly Vector2 CardSize = new(118f, 142f);
    private const float SlotSize = 96f;

    private static string T(string key) => LocalizeText.GetLocalizeText(key);

    public static BasePanel Build(RectTransform layer, MenuCanvas canvas)
    {
        var root = UiFactory.Element(layer, "Pets");
        // Switched off while its children are added, so the unfilled screen is not seen; ShowPanel
        // later fills it from the profile.
        root.Owner.SetActive(false);
        var panel = root.Owner.AddComponent(new PetInfoPanel { PanelId = MenuDestination.Pets, panelName = TitleKey, canvas = canvas });

        var slide = UiFactory.Element(root, "SlidePanel");
        panel.slidePanel = slide.Owner;
        BuildView(slide, panel);

        var list = UiFactory.Panel(slide, "OwnedPets", ListSize);
        // The offset is the panel's centre measured from the top left corner, hence the half
        // sizes: x = 24 + 400 + 16 + 408 = 848 and y = -104 - 85 = -189.
        list.Place(UiFactory.TopLeft, new Vector2(24f + ViewSize.X + 16f + ListSize.X * 0.5f, -Top - ListSize.Y * 0.5f), ListSize);
        var scroll = UiFactory.ScrollList(list, "OwnedPetScroll", new Vector2(ListSize.X - 24f, ListSize.Y - 16f), spacing: 10f, vertical: false);
        ((RectTransform)scroll.View.Transform).Place(UiFactory.Center, Vector2.Zero, new Vector2(ListSize.X - 24f, ListSize.Y - 16f));
        panel.ownedPetContainer = scroll.Content;
        // Only the recipe for a card is stored. LoadOwnedPetUnit calls it until there are as many
        // cards as pets, then reuses them and hides the surplus, so the list can grow after the
        // screen is built.
        panel.ownedPetUnit = () => Card(scroll.Content, panel);

        var tabs = UiFactory.Panel(slide, "PetUpgradePanel", TabsSize);
        // Same left edge as the list, 14 below it: y = -104 - 170 - 14 - 208 = -496, which puts
        // the lower edge at -704, level with the view's.
        tabs.Place(UiFactory.TopLeft, new Vector2(24f + ViewSize.X + 16f + TabsSize.X * 0.5f, -Top - ListSize.Y - 14f - TabsSize.Y * 0.5f), TabsSize);
        panel.petUpgradePanel = PetUpgradePanelView.Build(tabs, panel);

        // A sibling of the slide rather than its child, since Refresh shows one and hides the
        // other depending on whether the profile has pets.
        BuildNoPet(root, panel);

        // Over everything while an evolution plays: the clicks stop here.
        var block = RectTransform.Create("BlockPanel", root);
        // Has to cover the whole root and be created after the other children to lie above them.
        // PetInfoPanel turns it off on enable, on disable and on refresh, so an interrupted
        // evolution does not leave the screen blocked.
        block.Stretch();
        block.Owner.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.001f) });
        block.Owner.SetActive(false);
        panel.blockpanel = block.Owner;
        return panel;
    }

    private static void BuildView(RectTransform slide, PetInfoPanel panel)
    {
        var view = UiFactory.Panel(slide, "PetView", ViewSize);
        view.Place(UiFactory.TopLeft, new Vector2(24f + ViewSize.X * 0.5f, -Top - ViewSize.Y * 0.5f), ViewSize);
        panel.titleText = UiFactory.Title(view, "Title", "", UiStyle.TitleSize * 0.8f)
            .Placed(UiFactory.Top, new Vector2(0f, -34f), new Vector2(ViewSize.X - 40f, 40f));

        var stage = RectTransform.Create("Stage", view);
        // Offsets in this column are centres measured down from the view's top: the stage spans 71
        // to 321, the familiarity bar 333 to 359, the team label 373 to 399 and the slots 408 to
        // 504. The button, placed from the bottom, takes 526 to 586. A taller part pushes into its
        // neighbour unless the offsets below it move too.
        stage.Place(UiFactory.Top, new Vector2(0f, -196f), new Vector2(ViewSize.X - 40f, 250f));
        stage.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced, RaycastTarget = false });
        var glow = UiFactory.Icon(stage, "Glow", Art.Core.SharedSprites.SoftDot, 230f);
        glow.Color = Color.Hex("#FFE9A8").WithAlpha(0.35f);
        var figure = RectTransform.Create("Icon", stage);
        figure.Place(UiFactory.Center, new Vector2(0f, 4f), new Vector2(220f, 220f));
        // Starts without a skeleton; PetFigure.Show adds one per pet key as a child stretched over
        // this rectangle, so its height sets the scale of the pets.
        panel.icon = figure.Owner.AddComponent(new PetFigure());

        var prev = UiFactory.IconButton(stage, "PrevButton", UiSprites.Shared.Arrow, 56f);
        prev.RectTransform.Place(UiFactory.Left, new Vector2(36f, 0f), new Vector2(56f));
        // Both arrows share one sprite, so this one is turned round. The lookup depends on the
        // button's child being called "Icon"; under another name it would give null and the build
        // would fail here.
        prev.RectTransform.Find("Icon")!.LocalRotation = 180f;
        prev.OnClick.AddListener(panel.OnClickPrev);
        panel.prevButton = prev.Owner;
        var next = UiFactory.IconButton(stage, "NextButton", UiSprites.Shared.Arrow, 56f);
        next.RectTransform.Place(UiFactory.Right, new Vector2(-36f, 0f), new Vector2(56f));
        next.OnClick.AddListener(panel.OnClickNext);
        panel.nextButton = next.Owner;

        panel.silhouette = Pill(stage, "Silhouette", T(PreviewKey), Color.Hex("#5B3FA0"), UiStyle.TextLight)
            .Placed(UiFactory.Top, new Vector2(0f, -22f), new Vector2(250f, 34f)).Owner;
        panel.silhouette.SetActive(false);
        panel.EnableEvolveAnimator = Pill(stage, "EnableEvolve", T(CanEvolveKey), Color.Hex("#E9B949"), UiStyle.TextDark)
            .Placed(UiFactory.Bottom, new Vector2(0f, 22f), new Vector2(250f, 34f)).Owner;
        // The pulse sits on the tag's own object, the one ShowEvolveMark switches, so tag and
        // animation appear and vanish together.
        panel.EnableEvolveAnimator.AddComponent(new PulseScale());
        panel.EnableEvolveAnimator.SetActive(false);

        panel.expBar = UiFactory.ProgressBar(view, "ExpBar", new Vector2(ViewSize.X - 60f, 26f), Color.Hex("#7FD6FF"), 0f)
            .Placed(UiFactory.Top, new Vector2(0f, -346f), new Vector2(ViewSize.X - 60f, 26f));
        panel.expText = UiFactory.Label(panel.expBar.Transform, "ExpText", "", UiStyle.SmallSize, UiStyle.TextLight, shadow: true).Fitted();

        UiFactory.Label(view, "Team", T(TeamKey), UiStyle.SmallSize, UiStyle.TextMuted)
            .Placed(UiFactory.Top, new Vector2(0f, -386f), new Vector2(ViewSize.X - 40f, 26f)).Fitted();
        for (int i = 0; i < Profile.UserData.PetSlotCount; i++)
        {
            // Centres the row on the view: with three slots the factors are -1, 0 and 1, giving x
            // = -114, 0 and 114.
            float x = (i - (Profile.UserData.PetSlotCount - 1) * 0.5f) * (SlotSize + 18f);
            // The order added is the team's order: the first empty slot is filled first, and both
            // saving and the check for edits read this list from start to end.
            panel.equipedUnits.Add(Slot(view, i, new Vector2(x, -456f), panel));
        }

        // Green matches a team without edits; MarkTeamEdited turns the button yellow while the
        // slots differ from the profile.
        panel.mountButton = UiFactory.Button(view, "MountButton", T("ui_mount"), ButtonStyle.Green, new Vector2(260f, 60f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 44f), new Vector2(260f, 60f));
        panel.mountButton.Button.Colors = MenuLook.ButtonTint;
        panel.mountButton.Button.OnClick.AddListener(panel.OnClickMount);
    }

    private static void BuildNoPet(RectTransform root, PetInfoPanel panel)
    {
        var size = new Vector2(600f, 320f);
        var box = UiFactory.Panel(root, "NoPet", size);
        box.Place(UiFactory.Center, new Vector2(0f, -40f), size);
        UiFactory.Title(box, "Title", T(Dawnward.Game.StaticData.Localization.TextKeys.NotHavePet))
            .Placed(UiFactory.Top, new Vector2(0f, -56f), new Vector2(size.X - 60f, 48f));
        UiFactory.Label(box, "Hint", T(NoneHintKey), UiStyle.BodySize, UiStyle.TextLight)
            .Placed(UiFactory.Center, new Vector2(0f, 6f), new Vector2(size.X - 80f, 80f)).Fitted(paragraph: true);
        var book = UiFactory.Button(box, "BookButton", T(Book.BookPanelView.TitleKey), ButtonStyle.Yellow, new Vector2(260f, 64f))
            .Placed(UiFactory.Bottom, new Vector2(0f, 56f), new Vector2(260f, 64f));
        book.Button.Colors = MenuLook.ButtonTint;
        book.Button.OnClick.AddListener(panel.OpenBook);
        // Refresh gives the focus to a ScaledButton it finds inside this box, so a second button
        // added here could take it from the book button.
        panel.noPetPanel = box.Owner;
        box.Owner.SetActive(false);
    }

    private static OwnedPetUnit Card(RectTransform content, PetInfoPanel panel)
    {
        var rt = RectTransform.Create("OwnedPetUnit", content);
        // Minimum and preferred width are equal, so a long row of cards scrolls instead of
        // squeezing them.
        rt.Owner.AddComponent(new LayoutElement { PreferredWidth = CardSize.X, MinWidth = CardSize.X });
        var selected = RectTransform.Create("Selected", rt);
        // Negative insets let this image reach 4 units past the card on each side; the face drawn
        // over it leaves only a gold border visible.
        selected.Stretch(-4f, -4f, -4f, -4f);
        selected.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarFill, Type = ImageType.Sliced, Color = Color.Hex("#FFD45A"), RaycastTarget = false });
        var faceRt = RectTransform.Create("Face", rt);
        faceRt.Stretch();
        var face = faceRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.PanelLight, Type = ImageType.Sliced });
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = MenuLook.ButtonTint });
        var back = UiFactory.Icon(rt, "SkinBack", UiSprites.Shared.Backplate, 80f).Placed(UiFactory.Top, new Vector2(0f, -44f), new Vector2(80f));
        // The backplate is a placeholder sprite, replaced by the pet's portrait in
        // OwnedPetUnit.Init, which also colours the plate behind it by grade.
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Backplate, 76f).Placed(UiFactory.Top, new Vector2(0f, -44f), new Vector2(76f));
        // Long names take two short lines rather than shrinking past reading.
        var title = UiFactory.Label(rt, "Title", "", 16f, UiStyle.TextLight)
            .Placed(UiFactory.Bottom, new Vector2(0f, 43f), new Vector2(CardSize.X - 8f, 36f)).Fitted(paragraph: true);
        title.LineSpacing = 0.9f;
        var level = UiFactory.Label(rt, "Level", "", UiStyle.SmallSize * 0.85f, UiStyle.TextGold)
            .Placed(UiFactory.Bottom, new Vector2(0f, 14f), new Vector2(CardSize.X - 10f, 22f)).Fitted();
        var equipped = Pill(rt, "Equiped", T("sceneText_equiped"), Color.Hex("#2E8C3C"), UiStyle.TextLight, 15f)
            .Placed(UiFactory.Top, new Vector2(0f, -8f), new Vector2(CardSize.X - 12f, 22f));
        var unit = rt.Owner.AddComponent(new OwnedPetUnit
        {
            panel = panel, button = button, skinBack = back, icon = icon, titleText = title, levelText = level,
            selectedObj = selected.Owner, equipedObj = equipped.Owner,
        });
        selected.Owner.SetActive(false);
        equipped.Owner.SetActive(false);
        // Bound to the card, not to a pet: Init may give a reused card another pet and index, and
        // the click then follows them.
        button.OnClick.AddListener(unit.OnClick);
        return unit;
    }

    private static EquipPetUnit Slot(RectTransform view, int index, Vector2 at, PetInfoPanel panel)
    {
        var rt = RectTransform.Create("EquipPetUnit" + index, view);
        rt.Place(UiFactory.Top, at, new Vector2(SlotSize));
        // Made before the face so that it lies behind it: 108 against 96 leaves a ring of 6 units.
        // ShowEquipped lights it for pets in the saved team, so a pet placed but not yet saved has
        // no ring.
        var ring = UiFactory.Icon(rt, "Equiped", UiSprites.Shared.Backplate, SlotSize + 12f);
        ring.Color = Color.Hex("#FFD45A");
        var faceRt = RectTransform.Create("Face", rt);
        faceRt.Stretch();
        var face = faceRt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Backplate, PreserveAspect = true });
        var button = rt.Owner.AddComponent(new ScaledButton { TargetGraphic = face, Colors = MenuLook.ButtonTint });
        var plus = UiFactory.Label(rt, "Empty", "+", UiStyle.TitleSize * 1.2f, UiStyle.TextMuted);
        var icon = UiFactory.Icon(rt, "Icon", UiSprites.Shared.Backplate, SlotSize - 10f);
        var unit = rt.Owner.AddComponent(new EquipPetUnit { panel = panel, button = button, icon = icon, equipedObj = ring.Owner, emptyObj = plus.Owner });
        button.OnClick.AddListener(unit.OnClick);
        // Brings the slot to its empty state, with the plus on and the icon and ring off. It must
        // follow the initializer, because Clear skips references that are still null.
        unit.Clear();
        return unit;
    }

    /// <summary>A rounded tag with a centred label; returns the tag's image.</summary>
    public static Image Pill(RectTransform parent, string name, string text, Color back, Color textColor, float size = UiStyle.SmallSize)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.BarFill, Type = ImageType.Sliced, Color = back, RaycastTarget = false });
        // The side insets of 10 keep the text off the tag's rounded ends.
        UiFactory.Label(rt, "Label", text, size, textColor).Stretched(10f, 0f, 10f, 0f).Fitted();
        return image;
    }
}
