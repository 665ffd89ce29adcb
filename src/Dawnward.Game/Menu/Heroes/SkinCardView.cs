/*
 * Builds the child objects of one hero card under a given rectangle and keeps the parts that
 * change later in the fields of the unit passed in. Pictures start at grade 0 and the name starts
 * empty, because SkinUnit.InitUnit sets both once a hero is given to the card. The unit is
 * attached to the rectangle's object last, when its fields are already filled.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>Fills a hero card's rectangle: frame, hero, grade mark, name, lock, selection ring and the equipped tag.</summary>
public static class SkinCardView
{
    /// <summary>
    /// Returns the same object it was given under its own type, so a subclass such as
    /// SkinUnitGatcha needs no cast after filling.
    /// </summary>
    public static T Fill<T>(RectTransform rt, T unit, Vector2 size) where T : SkinUnit
    {
        var back = RectTransform.Create("Frame", rt);
        back.Stretch();
        unit.backgorundImage = back.Owner.AddComponent(new Image { Sprite = GradeIcons.Frame(0) });

        var figure = RectTransform.Create("Hero", rt);
        figure.Stretch(10f, 40f, 10f, 14f);
        unit.skin = figure.Owner.AddComponent(new HeroPortrait());

        // The mark scales with the card: a width of 140 gives 36.4, rounded to 36, and a centre 22
        // in and 22 down from the corner.
        float mark = MathF.Round(size.X * 0.26f);
        unit.gradeImage = UiFactory.Icon(rt, "Grade", GradeIcons.Mark(0), mark).Placed(UiFactory.TopLeft, new Vector2(mark * 0.5f + 4f, -mark * 0.5f - 4f), new Vector2(mark));
        // Long names take two lines.
        unit.nameText = UiFactory.Label(rt, "Name", "", UiStyle.SmallSize - 4f, UiStyle.TextLight, Alignment.MiddleCenter, shadow: true)
            .Placed(UiFactory.Bottom, new Vector2(0f, 25f), new Vector2(size.X - 12f, 40f)).Fitted(paragraph: true);
        unit.nameText.LineSpacing = 0.85f;

        var locked = RectTransform.Create("Lock", rt);
        locked.Stretch(7f, 7f, 7f, 7f);
        // The dim ignores presses, so a card that is not owned can still be chosen and previewed.
        locked.Owner.AddComponent(new Image { Color = new Color(0.04f, 0.02f, 0.08f, 0.6f), RaycastTarget = false });
        UiFactory.Icon(locked, "Icon", StageSelectPanelView.LockSprite(), size.X * 0.34f);
        unit.lockObj = locked.Owner;

        var ring = RectTransform.Create("Selected", rt);
        // Negative insets put the ring 4 units outside the card on each side.
        ring.Stretch(-4f, -4f, -4f, -4f);
        ring.Owner.AddComponent(new Image { Sprite = GradeIcons.Selection(), RaycastTarget = false });
        unit.selectedObj = ring.Owner;

        var tag = UiFactory.Element(rt, "Equipped");
        tag.Place(UiFactory.Bottom, new Vector2(0f, 56f), new Vector2(size.X - 14f, 24f));
        tag.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Button(ButtonStyle.Yellow), Type = ImageType.Sliced, PixelsPerUnitMultiplier = 2f, RaycastTarget = false });
        UiFactory.Label(tag, "Text", LocalizeText.GetLocalizeText(TextKeys.Equiped), UiStyle.SmallSize - 4f, UiStyle.LabelOn(ButtonStyle.Yellow)).Stretched(4f, 2f, 4f, 0f).Fitted();
        unit.equippedObj = tag.Owner;
        return rt.Owner.AddComponent(unit);
    }
}
