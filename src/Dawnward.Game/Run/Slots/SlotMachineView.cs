/*
 * Assembles the slot machine's UI tree once and wires it to the behaviours that drive it. Build
 * makes the frame with its SlotMachine, then calls Reel for each position and stores the results
 * in the machine's array, followed by the winnings panel. Nothing here spins or pays:
 * SlotMachine.Open later shows the frame and fills the reels, and each SlotReel moves, tints and
 * reveals the parts assigned to it here.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using static Dawnward.Game.UI.Kit.UiFactory;

namespace Dawnward.Game.Run.Slots;

/// <summary>
/// Builds the slot machine, hidden, above the middle of the run screen (the hero stays in view):
/// a framed row of five reels under its title, each with its prize under it, and the run's boss
/// winnings beside it.
/// </summary>
public static class SlotMachineView
{
    public const string TitleKey = "ui_slotTitle";

    public static readonly Vector2 Size = new(560f, 226f);
    public static readonly Vector2 At = new(0f, 154f);
    public static readonly Vector2 ReelSize = new(88f, 132f);
    public const float ReelGap = 12f;

    private static readonly Color WindowColor = new(0.03f, 0.02f, 0.06f, 0.95f);
    private static readonly Color PlateColor = new(1f, 0.78f, 0.3f, 0.35f);
    private static readonly Color PaylineColor = new(1f, 0.8f, 0.35f, 0.75f);

    public static SlotMachine Build(RectTransform parent)
    {
        var frame = Panel(parent, nameof(SlotMachine), Size);
        frame.Place(Center, At, Size);
        var machine = frame.Owner.AddComponent<SlotMachine>();

        Title(frame, "Title", LocalizeText.GetLocalizeText(TitleKey), UiStyle.TitleSize)
            .Placed(Top, new Vector2(0f, -26f), new Vector2(Size.X - 40f, 40f)).Fitted();

        // Five reels of 88 and four gaps of 12 make 488, which fits the 560 frame; a wider reel or
        // gap has to keep within it.
        float width = SlotMachine.MaxSlots * ReelSize.X + (SlotMachine.MaxSlots - 1) * ReelGap;
        // The pay line: the middle row is the one that pays.
        var line = RectTransform.Create("Payline", frame);
        // Shares the reels' -4 offset, so the line runs through the middle row; move both
        // together.
        line.Place(Center, new Vector2(0f, -4f), new Vector2(width + 24f, 3f));
        line.Owner.AddComponent(new Image { Color = PaylineColor, RaycastTarget = false });
        for (int i = 0; i < SlotMachine.MaxSlots; i++)
        {
            // Centres the row on the frame: the reels land at x = -200, -100, 0, 100 and 200.
            float x = -width * 0.5f + ReelSize.X * 0.5f + i * (ReelSize.X + ReelGap);
            machine.reels[i] = Reel(frame, i, new Vector2(x, -4f));
        }

        // Attached to the parent rather than the frame, so it needs its own hiding; the spin shows
        // it once the reels have stopped.
        machine.totals = EarningRewardPanel.Build(parent, Center, At + new Vector2(Size.X * 0.5f + 130f, 0f));
        machine.totals.Owner.SetActive(false);
        frame.Owner.SetActive(false);
        return machine;
    }

    private static SlotReel Reel(RectTransform frame, int index, Vector2 at)
    {
        var rt = RectTransform.Create("Reel" + index, frame);
        rt.Place(Center, at, ReelSize);
        var reel = rt.Owner.AddComponent<SlotReel>();
        var rim = RectTransform.Create("Rim", rt);
        rim.Stretch(-3f, -3f, -3f, -3f);
        rim.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Panel, Type = ImageType.Sliced, RaycastTarget = false });
        var window = RectTransform.Create("Window", rt);
        window.Stretch(3f, 3f, 3f, 3f);
        window.Owner.AddComponent(new Image { Color = WindowColor, RaycastTarget = false });
        window.Owner.AddComponent<RectMask>();

        var plate = RectTransform.Create("ResultPlate", window);
        plate.Place(Center, Vector2.Zero, new Vector2(ReelSize.X - 10f, 70f));
        plate.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = PlateColor, RaycastTarget = false });
        // SlotReel also reads this plate's active state when placing rows: the middle icon is 54
        // while it is off and 64 once the result shows.
        plate.Owner.SetActive(false);
        reel.resultPlate = plate.Owner;

        for (int j = 0; j < SlotMachine.ItemCnt; j++)
        {
            var row = RectTransform.Create("Row" + j, window);
            row.Place(Center, Vector2.Zero, new Vector2(54f, 54f));
            // Position and sprite are only starting values, since SlotReel.Show sets both. Prizes
            // needs at least ItemCnt entries for this index.
            reel.rows[j] = row.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Currency(SlotReel.Prizes[j]), PreserveAspect = true, RaycastTarget = false });
        }

        var flash = RectTransform.Create("Flash", window);
        flash.Stretch();
        // Starts at zero alpha; SlotReel.Update rewrites the colour as the flash fades from 0.8.
        reel.flash = flash.Owner.AddComponent(new Image { Color = new Color(1f, 0.93f, 0.6f, 0f), RaycastTarget = false });

        reel.prizeText = Label(rt, "Prize", "", UiStyle.SmallSize, UiStyle.TextGold, Alignment.MiddleCenter, shadow: true)
            .Placed(Bottom, new Vector2(0f, -22f), new Vector2(ReelSize.X + ReelGap, 28f)).Fitted();
        // The group is the label's root, so one switch hides the text together with its shadow.
        reel.prizeGroup = Root(reel.prizeText).Owner;
        reel.prizeGroup.SetActive(false);
        return reel;
    }
}
