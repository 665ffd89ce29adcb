using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.StaticData;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Run.Avatar;

/// <summary>
/// The on-screen stick. Steering is on or off: the direction from the stick's centre to the
/// finger, never its distance, sets where the field scrolls. Also performs the dash.
/// </summary>
public sealed class JoyStick : Behaviour
{
    private static JoyStick? _instance;

    static JoyStick() => Singletons.Register(() => _instance = null);

    public static JoyStick? Instance => _instance;

    public RectTransform? joyBack;
    public RectTransform? joyStick;
    /// <summary>The field's accumulated offset: every step and every dash, negated.</summary>
    public Vector2 moveValue;
    /// <summary>The steering direction (unit) or zero at rest.</summary>
    public Vector2 joyNormal;
    public float redius;

    public bool IsMove => joyNormal != Vector2.Zero;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (joyBack != null) redius = joyBack.Rect.Width / 2f;
        Owner.SetActive(false);
    }

    protected override void OnDisable()
    {
        Player.Instance?.Move(Vector2.Zero);
        if (joyStick != null) joyStick.AnchoredPosition = Vector2.Zero;
        joyNormal = Vector2.Zero;
    }

    public void SetZero() => joyNormal = Vector2.Zero;

    /// <summary>The stick's centre in screen pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var rt = joyBack ?? Transform as RectTransform;
            var canvasPoint = rt != null ? rt.PivotPosition : Transform.Position2D;
            return canvasPoint * (Context.Screen.Height / Canvas.ReferenceHeight);
        }
    }

    /// <summary>Steers towards a screen position and scrolls the field one frame's worth; a frozen run is not steered.</summary>
    public void OnTouch(Vector2 vecTouch)
    {
        if (RunPause.IsPaused) return;
        var d = vecTouch - ScreenPosition;
        float length = d.Length();
        joyNormal = length > 1e-4f ? d / length : Vector2.Zero;
        if (joyStick != null && joyBack != null) joyStick.AnchoredPosition = joyNormal * (joyBack.Rect.Width / 2.5f);
        var player = Player.Instance;
        player?.Move(joyNormal);
        float speed = player?.MoveSpeed ?? 0f;
        moveValue -= joyNormal * Time.Delta * speed;
        IngameManager.Instance?.MoveBackground(moveValue, joyNormal);
    }

    /// <summary>Jumps the field along the steering direction; false (and nothing done) when the hero is dead, the stick rests or the run is frozen.</summary>
    public bool Dash()
    {
        var player = Player.Instance;
        var hero = player?.character;
        // The jump moves every monster at once, time scale or not: a frozen run must not take it.
        if (hero == null || hero.IsDie || joyNormal == Vector2.Zero || RunPause.IsPaused) return false;
        var power = joyNormal * player!.MoveSpeed * player.GetAttribute(AttributeKeys.DashDistance, true);
        moveValue -= power;
        AudioManager.PlaySoundEffect("sfx_dash", false, 1f);
        var effect = ObjectPoolManager.Instance?.GetObject("DashEffect");
        var unit = power.LengthSquared() > 0f ? Vector2.Normalize(power) : joyNormal;
        if (effect != null) effect.Transform.Rotation = MathF.Atan2(unit.Y, unit.X) * Engine.Mathematics.MathUtil.Rad2Deg;
        var run = IngameManager.Instance;
        run?.MoveBackground(power);
        run?.MoveBackground(moveValue, joyNormal);
        if (effect != null) effect.Transform.Position = new Vector3(unit * -5f, effect.Transform.Position.Z);
        return true;
    }
}
