using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Run.Avatar;

/// <summary>
/// The hero's own light: in a stage run it fades in at lunch and out at dawn (the "in" and
/// "out" triggers of its animation, played here as a one-second fade).
/// </summary>
public sealed class CharacterLight : Behaviour, IListner
{
    public const float FadeSeconds = 1f;

    public SpriteRenderer? anim;
    public float maxAlpha = 0.45f;

    private float _target;

    public bool IsOn => _target > 0f;

    protected override void Start()
    {
        var bus = EventManager.Instance;
        bus?.AddListner(EventType.StartLunch, this);
        bus?.AddListner(EventType.StartDawn, this);
        SetAlpha(0f);
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (TempData.IsBossStage) return;
        if (eventType == EventType.StartLunch) Trigger("in");
        else if (eventType == EventType.StartDawn) Trigger("out");
    }

    public void Trigger(string name) => _target = name == "in" ? maxAlpha : 0f;

    protected override void Update()
    {
        if (anim == null) return;
        float a = anim.Color.A;
        if (a == _target) return;
        float step = maxAlpha / FadeSeconds * Time.Delta;
        SetAlpha(a < _target ? MathF.Min(_target, a + step) : MathF.Max(_target, a - step));
    }

    private void SetAlpha(float a)
    {
        if (anim != null) anim.Color = anim.Color.WithAlpha(a);
    }
}
