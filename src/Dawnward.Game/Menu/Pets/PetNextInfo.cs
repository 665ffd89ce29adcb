using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Routines;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Effects;
using Dawnward.Game.Audio;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// The evolution on the evolution tab: the pet glows brighter for <see cref="ChargeTime"/>, the
/// burst plays over it (<see cref="SetSpineAnimation"/>), the pet turns into its next stage at the
/// flash, and when the burst is over <see cref="EndAnimation"/> gives the screen back. It runs on
/// real time for a fixed length, so it always ends; leaving the screen ends it at once.
/// </summary>
public sealed class PetNextInfo : Behaviour
{
    public const float ChargeTime = 0.6f;
    public const string EvolveSound = "pet_evolve";

    public PetUpgradePanel? upgradePanel;
    public SkeletonGraphic? skeletonGraphic;

    /// <summary>The figure that evolves (the tab's current stage).</summary>
    public PetFigure? figure;

    /// <summary>The pet view's own figure and its burst, which evolve along with the tab's.</summary>
    public PetFigure? stageFigure;
    public SkeletonGraphic? stageBurst;

    private Routine? _running;
    private int _nextKey = -1;

    public bool IsPlaying => _nextKey >= 0;

    /// <summary>Plays the evolution into the pet of <paramref name="nextKey"/>.</summary>
    public void Play(int nextKey)
    {
        if (_running != null) StopRoutine(_running);
        _nextKey = nextKey;
        _running = StartRoutine(Animate());
    }

    /// <summary>Shows the burst and plays it once; it hides itself when it completes.</summary>
    public void SetSpineAnimation()
    {
        foreach (var burst in Bursts())
        {
            burst.Owner.SetActive(true);
            burst.Play(EvolveBurstLook.Clip, loop: false);
        }
    }

    private IEnumerable<SkeletonGraphic> Bursts()
    {
        if (skeletonGraphic != null) yield return skeletonGraphic;
        if (stageBurst != null) yield return stageBurst;
    }

    private IEnumerable<PetFigure> Figures()
    {
        if (figure != null) yield return figure;
        if (stageFigure != null) yield return stageFigure;
    }

    /// <summary>Hides the burst, lifts the block and shows the evolved pet everywhere on the screen.</summary>
    public void EndAnimation(bool withSound = true)
    {
        int key = _nextKey;
        _nextKey = -1;
        _running = null;
        foreach (var burst in Bursts()) burst.Owner.SetActive(false);
        foreach (var f in Figures())
        {
            f.Tint = Color.White;
            if (f.Current is { } g) g.Color = Color.White;
        }
        upgradePanel?.infoPanel?.blockpanel?.SetActive(false);
        if (key >= 0) upgradePanel?.infoPanel?.ChangeCurrentPetKey(key);
        if (withSound) AudioManager.PlaySoundEffect(EvolveSound, false, 0.3f);
    }

    protected override void OnDisable()
    {
        // Routines stop with the object: finish the change silently so nothing stays blocked.
        if (IsPlaying) EndAnimation(withSound: false);
    }

    private IEnumerator Animate()
    {
        float t = 0f;
        while (t < ChargeTime)
        {
            t += Time.UnscaledDelta;
            // Brighter and brighter, with a quickening pulse.
            float k = Math.Clamp(t / ChargeTime, 0f, 1f);
            float pulse = 0.5f + 0.5f * MathF.Sin(t * (10f + 30f * k));
            foreach (var f in Figures())
                if (f.Current is { } g) g.Color = Color.Lerp(Color.White, new Color(1f, 0.9f, 0.45f), k * (0.4f + 0.6f * pulse));
            yield return null;
        }
        SetSpineAnimation();
        t = 0f;
        bool changed = false;
        while (t < EvolveBurstLook.Length)
        {
            t += Time.UnscaledDelta;
            if (!changed && t >= EvolveBurstLook.FlashAt)
            {
                changed = true;
                foreach (var f in Figures())
                {
                    f.Tint = Color.White;
                    f.Show(_nextKey);
                }
            }
            yield return null;
        }
        EndAnimation();
    }
}
