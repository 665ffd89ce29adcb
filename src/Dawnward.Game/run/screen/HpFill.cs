/*
 * Keeps the health bar in step with the hero's hit points: Start subscribes to ChangeHp, and each
 * such event recomputes length and tint together.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core;
using Dawnward.Game.Ui;

namespace Dawnward.Game.Run;

/// <summary>The hero's hit points: the fill shrinks and reddens as they fall.</summary>
public sealed class HpFill : Behaviour, IListner
{
    public static readonly Color Empty = new(0.9f, 0.12f, 0.1f);

    public ProgressBar? fill;
    public Color fullColor = new(0.35f, 0.85f, 0.35f);

    protected override void Start()
    {
        // Read before the first Refresh, which overwrites FillColor with a blended tint.
        if (fill != null) fullColor = fill.FillColor;
        EventManager.Instance?.AddListner(EventType.ChangeHp, this);
        Refresh();
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType == EventType.ChangeHp) Refresh();
    }

    public void Refresh()
    {
        var hero = Player.Instance?.character;
        if (fill == null || hero == null) return;
        // A MaxHp of zero yields an empty bar; 30 of 120 yields 0.25.
        float share = hero.MaxHp > 0f ? Math.Clamp(hero.CurHp / hero.MaxHp, 0f, 1f) : 0f;
        fill.Value = share;
        fill.FillColor = Color.Lerp(Empty, fullColor, share);
    }
}
