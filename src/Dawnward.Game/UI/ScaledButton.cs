using System.Collections;
using System.Numerics;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Resources;

namespace Dawnward.Game.UI;

/// <summary>
/// A button that shrinks to nine tenths while held and grows back when let go, and clicks
/// audibly on release: "sfx_receiveClick" for a claimable reward (an object named
/// "ReceiveButton" showing the catalogue's active-button sprite), "sfx_click" otherwise.
/// </summary>
/// <remarks>Each frame of a press eases the scale 30 % of the way to its target. Enter (or a
/// gamepad's south button) on a selected button clicks it with the same sound and a dip of the
/// scale, so the keyboard hears and sees what the mouse does.
/// Disabling snaps the scale back at once.</remarks>
public class ScaledButton : Button
{
    public const string ReceiveButtonName = "ReceiveButton";
    public const float ClickVolume = 0.6f;
    private const float Ease = 0.3f;

    /// <summary>The local scale when the button was enabled.</summary>
    public Vector3 initScale = Vector3.One;

    /// <summary><see cref="initScale"/> × 0.9.</summary>
    public Vector3 downScale = new(0.9f);

    /// <summary>The running shrink and grow routines; none while not running.</summary>
    public Routine? down;
    public Routine? up;

    protected override void OnEnable()
    {
        initScale = Transform.LocalScale;
        downScale = initScale * 0.9f;
    }

    protected override void OnDisable()
    {
        // Routines have stopped with the object; forget their handles too.
        down = null;
        up = null;
        Transform.LocalScale = initScale;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (up != null)
        {
            StopRoutine(up);
            up = null;
        }
        down ??= StartRoutine(ScaleTowards(downScale, settle: false));
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (down != null)
        {
            StopRoutine(down);
            down = null;
        }
        up ??= StartRoutine(ScaleTowards(initScale, settle: true));
        PlayClick();
    }

    protected override void OnSubmitKey()
    {
        if (IsInteractable())
        {
            PlayClick();
            // The key has no held phase: the button dips at once and grows back, so the press is seen.
            if (down != null)
            {
                StopRoutine(down);
                down = null;
            }
            Transform.LocalScale = downScale;
            up ??= StartRoutine(ScaleTowards(initScale, settle: true));
        }
        base.OnSubmitKey();
    }

    /// <summary>The click sound of this button now (reward sound on a claimable reward button).</summary>
    public string ClickSoundName()
    {
        var active = SpriteManager.Instance?.activeButton;
        bool reward = Owner.Name == ReceiveButtonName && active != null && (TargetGraphic as Image)?.Sprite == active;
        return reward ? "sfx_receiveClick" : "sfx_click";
    }

    private void PlayClick() => AudioManager.PlaySoundEffect(ClickSoundName(), false, ClickVolume);

    private IEnumerator ScaleTowards(Vector3 target, bool settle)
    {
        while (true)
        {
            var s = Vector3.Lerp(Transform.LocalScale, target, Ease);
            // Growing back ends once it is there, so a resting button runs no routine.
            if (settle && Vector3.DistanceSquared(s, target) < 1e-8f)
            {
                Transform.LocalScale = target;
                up = null;
                yield break;
            }
            Transform.LocalScale = s;
            yield return null;
        }
    }
}
