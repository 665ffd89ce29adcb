namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// The storage of one play on a track. An <see cref="AnimationState"/> keeps these in a pool and
/// hands out <see cref="TrackEntry"/> handles; each reuse raises <see cref="Generation"/>, so a
/// handle of an earlier play no longer reaches it.
/// </summary>
internal sealed class TrackPlay
{
    internal int Generation;
    internal bool Released;         // waiting for the pool or in it: nothing in the state refers to it
    internal int TrackIndex;
    internal SkeletonAnimation Animation = SkeletonAnimation.Empty;
    internal bool Loop;
    internal float TimeScale;
    internal float Alpha;
    internal float MixDuration;
    internal float MixTime;
    internal float Delay;
    internal TrackPlay? MixingFrom;
    internal TrackPlay? Next;
    internal bool IsComplete;
    internal float PassTime;        // seconds into the current pass
    internal int Pass;
    internal bool IncludeStart;
    internal bool Started;
    internal bool Ended;
    internal float WaitDelay;       // first entry of an empty track: seconds still to wait
    internal float QueueAt;         // queued entry: track time of the previous entry at which it starts
    internal float TrackTime;

    internal Action<TrackEntry>? Start;
    internal Action<TrackEntry>? Complete;
    internal Action<TrackEntry>? End;
    internal Action<TrackEntry, AnimationEvent>? Event;

    internal bool IsEmpty => ReferenceEquals(Animation, SkeletonAnimation.Empty);

    internal TrackEntry Handle => new(this, Generation);

    /// <summary>Makes it a fresh play; the generation moves on so older handles go stale.</summary>
    internal void Begin(int trackIndex, SkeletonAnimation animation, bool loop, float mixDuration)
    {
        Generation++;
        Released = false;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TimeScale = 1f;
        Alpha = 1f;
        MixDuration = mixDuration;
        MixTime = 0f;
        Delay = 0f;
        MixingFrom = null;
        Next = null;
        IsComplete = false;
        PassTime = 0f;
        Pass = 0;
        IncludeStart = true;
        Started = false;
        Ended = false;
        WaitDelay = 0f;
        QueueAt = 0f;
        TrackTime = 0f;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
    }

    /// <summary>Lets go of what it refers to before it waits in the pool; older handles go stale now.</summary>
    internal void Retire()
    {
        Generation++;
        Animation = SkeletonAnimation.Empty;
        MixingFrom = null;
        Next = null;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
    }

    internal void SeekTrackTime(float value)
    {
        TrackTime = MathF.Max(0f, value);
        float d = Animation.Duration;
        if (Loop && d > 0f)
        {
            Pass = (int)MathF.Floor(TrackTime / d);
            PassTime = TrackTime - Pass * d;
        }
        else
        {
            Pass = 0;
            PassTime = TrackTime;
        }
        IncludeStart = false;
    }

    internal float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? PassTime : MathF.Min(PassTime, d);
        }
    }
}
