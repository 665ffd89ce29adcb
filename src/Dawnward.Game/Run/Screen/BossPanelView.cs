using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.UI.Kit;
using static Dawnward.Game.UI.Kit.UiFactory;

namespace Dawnward.Game.Run.Screen;

/// <summary>Builds the boss bar at the top middle, where the day plate stands outside a boss fight.</summary>
public static class BossPanelView
{
    public static readonly Vector2 BarSize = new(520f, 24f);
    public static readonly Color HpColor = Color.Hex("#D8322B");
    public static readonly Color TrailColor = Color.Hex("#F7E3B0");

    public static BossPanel Build(RectTransform root)
    {
        var rt = Element(root, "BossPanel");
        rt.Place(Top, new Vector2(0f, -74f), new Vector2(BarSize.X + 40f, 84f));
        rt.Owner.AddComponent(new Image { Sprite = UiSprites.Shared.Pill, Type = ImageType.Sliced, Color = new Color(0.05f, 0.03f, 0.09f, 0.72f), RaycastTarget = false });
        var panel = rt.Owner.AddComponent<BossPanel>();
        panel.bossName = Label(rt, "BossName", "", UiStyle.BodySize, UiStyle.TextGold, Alignment.MiddleLeft, shadow: true)
            .Placed(TopLeft, new Vector2(20f + 170f, -22f), new Vector2(340f, 30f)).Fitted();
        panel.limitText = Label(rt, "LimitText", "00:00", UiStyle.BodySize, UiStyle.TextLight, Alignment.MiddleRight, shadow: true)
            .Placed(TopRight, new Vector2(-20f - 60f, -22f), new Vector2(120f, 30f)).Fitted();
        // The trail lies under the bar with a clear back: the loss shows pale until the trail catches up.
        panel.hpEffect = ProgressBar(rt, "HpEffect", BarSize, TrailColor).Placed(Bottom, new Vector2(0f, 22f), BarSize);
        panel.hp = ProgressBar(panel.hpEffect.Transform, "Hp", BarSize, HpColor).Stretched();
        if (panel.hp.Owner.GetComponent<Image>() is { } back) back.Color = new Color(0f, 0f, 0f, 0f);
        rt.Owner.SetActive(false);
        return panel;
    }
}
