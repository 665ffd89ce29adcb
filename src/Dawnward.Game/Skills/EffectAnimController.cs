using Dawnward.Engine.Animation;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;

namespace Dawnward.Game.Skills;

/// <summary>
/// The operations that effect animations call from their events; it hears the clip events of
/// the object's animator itself, so a piece's own "end" clip returns it to its pool.
/// </summary>
public sealed class EffectAnimController : Behaviour, IAnimationEventReceiver
{
    public readonly List<string> soundList = new();
    public readonly List<float> volums = new();
    public readonly List<float> chance = new();

    /// <summary>The animation events an effect answers, by the names its clips carry.</summary>
    public const string OffActiveEvent = "AnimEvent_OffActive";
    public const string OffParentActiveEvent = "AnimEvent_OffParentActive";
    public const string OnSoundEvent = "AnimEvent_OnSound";
    public const string LogEvent = "AnimEvent_Log";

    public void OnAnimationEvent(string name) => OnAnimationEvent(new AnimationEvent(0f, name));

    public void OnAnimationEvent(in AnimationEvent e)
    {
        switch (e.Name)
        {
            case OffActiveEvent: AnimEvent_OffActive(); break;
            case OffParentActiveEvent: AnimEvent_OffParentActive(); break;
            case OnSoundEvent: AnimEvent_OnSound(e.Int); break;
            case LogEvent: AnimEvent_Log(); break;
        }
    }

    public void AnimEvent_OffActive() => Owner.SetActive(false);

    public void AnimEvent_OffParentActive() => Transform.Parent?.Owner.SetActive(false);

    public void AnimEvent_Log() => Context.Log.Debug(Owner.Name);

    public void AnimEvent_OnSound(int index)
    {
        if (chance.Count > 0 && index >= chance.Count - 1)
        {
            // An index past the list's end has no chance of its own: it plays.
            if (index < chance.Count && Rand.Source.Value01Inclusive() > chance[index]) return;
        }
        if (index < 0 || index >= soundList.Count) return;
        AudioManager.PlaySoundEffect(soundList[index], false, index < volums.Count ? volums[index] : 1f);
    }
}
