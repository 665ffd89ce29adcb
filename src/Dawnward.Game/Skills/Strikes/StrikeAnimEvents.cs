using Dawnward.Engine.Animation;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics.Effects;
using Dawnward.Engine.Physics;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// Turns a strike's animation events into its moments: hit areas open and close at the frames
/// the look shows the impact, bursts of debris play, and the end switches the object off.
/// </summary>
/// <remarks>The hit areas start closed whenever the object is enabled, so a pooled strike never
/// touches anything before its animation says so.</remarks>
public sealed class StrikeAnimEvents : Behaviour, IAnimationEventReceiver
{
    /// <summary>Opens hit area number Int (every area when Int is negative).</summary>
    public const string HitOn = "HitOn";
    /// <summary>Closes hit area number Int (every area when Int is negative).</summary>
    public const string HitOff = "HitOff";
    /// <summary>Plays burst number Int.</summary>
    public const string Burst = "Burst";
    public const string OffActive = EffectAnimController.OffActiveEvent;
    public const string OnSound = EffectAnimController.OnSoundEvent;

    public readonly List<Area> hitAreas = new();
    public readonly List<ParticleEmitter> bursts = new();
    public EffectAnimController? effects;

    protected override void Awake() => effects ??= GetComponent<EffectAnimController>();

    protected override void OnEnable()
    {
        for (int i = 0; i < hitAreas.Count; i++) hitAreas[i].Enabled = false;
    }

    public void OnAnimationEvent(string name) => OnAnimationEvent(new AnimationEvent(0f, name));

    public void OnAnimationEvent(in AnimationEvent e)
    {
        switch (e.Name)
        {
            case HitOn:
                SetAreas(e.Int, true);
                break;
            case HitOff:
                SetAreas(e.Int, false);
                break;
            case Burst:
                if (e.Int >= 0 && e.Int < bursts.Count) bursts[e.Int].Play();
                break;
            case OffActive:
                // An effect controller beside it hears the end (and the sounds) itself.
                if (effects == null) Owner.SetActive(false);
                break;
        }
    }

    private void SetAreas(int index, bool on)
    {
        if (index < 0)
        {
            for (int i = 0; i < hitAreas.Count; i++) hitAreas[i].Enabled = on;
        }
        else if (index < hitAreas.Count) hitAreas[index].Enabled = on;
    }
}
