using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Audio;

namespace Dawnward.Game.Skills;

/// <summary>The operations that effect animations call from their events.</summary>
public sealed class EffectAnimController : Behaviour
{
    public readonly List<string> soundList = new();
    public readonly List<float> volums = new();
    public readonly List<float> chance = new();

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
