/*
 * Refresh turns the hero's hit points into the bar's length, its colour and the number, once at
 * Start and again on each ChangeHp event; without a bar or a hero it leaves the last picture
 * standing.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Screen;

/// <summary>The hero's hit points: the fill shrinks and reddens as they fall; the number on it reads "now/most".</summary>
public sealed class HpFill : Behaviour, IListner
{
    public static readonly Color Empty = new(0.9f, 0.12f, 0.1f);

    public ProgressBar? fill;
    public Color fullColor = new(0.35f, 0.85f, 0.35f);
    public NumberText? number;
    private int _shownMax = -1;

    protected override void Start()
    {
        // Read before the first Refresh, which overwrites FillColor with a blend that needs this
        // colour as its full end.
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
        float share = hero.MaxHp > 0f ? Math.Clamp(hero.CurHp / hero.MaxHp, 0f, 1f) : 0f;
        fill.Value = share;
        fill.FillColor = Color.Lerp(Empty, fullColor, share);
        if (number == null) return;
        // A hero alive with a sliver of a point still reads 1, never 0.
        number.Value = hero.CurHp > 0f ? Math.Max(1, (int)MathF.Ceiling(hero.CurHp - 0.001f)) : 0;
        // Taking off 0.001 keeps float noise from rounding up: 100.0004 reads 100, while 100.2
        // reads 101.
        int max = (int)MathF.Ceiling(hero.MaxHp - 0.001f);
        // The suffix string is built only when the shown maximum changes; the starting -1 lets the
        // first one through.
        if (max == _shownMax) return;
        _shownMax = max;
        number.Suffix = "/" + max.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
