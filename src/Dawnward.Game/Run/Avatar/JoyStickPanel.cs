using System.Collections;
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Run.Avatar;

/// <summary>
/// The touch area of the game screen. A press shows the stick under the finger, a drag steers,
/// release stops. Keys and a gamepad steer through the same path: their direction is turned
/// into a point beside the stick and handed to <see cref="JoyStick.OnTouch"/> like a finger.
/// </summary>
public sealed class JoyStickPanel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far beside the stick the keys' virtual finger rests, in screen pixels.</summary>
    public const float KeyReach = 60f;

    public JoyStick? joyStick;
    public Vector2 touchPoint;
    public bool isTouch;
    /// <summary>Where the stick rests while keys steer, in canvas units.</summary>
    public Vector2 keyStickPosition = new(200f, 170f);

    private bool _keySteering;

    protected override void Start() => StartRoutine(Follow());

    public void OnPointerDown(PointerEventData e)
    {
        if (joyStick == null || RunPause.IsPaused) return;
        StopKeySteering();
        joyStick.Owner.SetActive(true);
        MoveStickTo(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        touchPoint = e.ScreenPosition;
        isTouch = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        Release();
        isTouch = false;
    }

    private void Release()
    {
        if (joyStick == null) return;
        joyStick.SetZero();
        Player.Instance?.Move(Vector2.Zero);
        joyStick.Owner.SetActive(false);
    }

    private void MoveStickTo(Vector2 canvasPoint)
    {
        if (joyStick?.Transform is RectTransform rt) rt.AnchoredPosition = canvasPoint - ParentOrigin(rt);
    }

    // The stick is anchored at its parent's lower-left corner, so a canvas point minus that corner places it.
    private static Vector2 ParentOrigin(RectTransform rt) =>
        rt.Parent is RectTransform parent ? parent.Rect.Min : Vector2.Zero;

    private IEnumerator Follow()
    {
        while (true)
        {
            // Held keys and a finger wait out a frozen run; they steer again when it moves.
            if (RunPause.IsPaused)
            {
                yield return null;
                continue;
            }
            if (isTouch)
            {
                joyStick?.OnTouch(touchPoint);
                yield return null;
                continue;
            }
            SteerByKeys();
            yield return null;
        }
    }

    private void SteerByKeys()
    {
        if (joyStick == null) return;
        var axis = Context.Input.MoveAxis;
        if (axis == Vector2.Zero)
        {
            if (_keySteering) StopKeySteering();
            return;
        }
        if (!_keySteering)
        {
            _keySteering = true;
            joyStick.Owner.SetActive(true);
            MoveStickTo(keyStickPosition);
        }
        joyStick.OnTouch(joyStick.ScreenPosition + axis * KeyReach);
    }

    private void StopKeySteering()
    {
        if (!_keySteering) return;
        _keySteering = false;
        Release();
    }
}
