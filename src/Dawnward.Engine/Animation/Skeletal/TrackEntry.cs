namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// One animation played on one track of an <see cref="AnimationState"/>. A fresh entry is made
/// for every play and never reused, so a handle kept by game code can never point at a later play.
/// </summary>
/// <remarks>Notices: Start when it becomes the playing entry, Event for each animation event
/// passed, Complete at the end of every pass (once for a non-looping entry), End when it is
/// replaced, cleared or followed by its queued successor.</remarks>
public sealed class TrackEntry
{
    internal float PassTime;        // seconds into the current pass
    internal int Pass;
    internal bool IncludeStart = true;
    internal bool Started;
    internal bool Ended;
    internal float WaitDelay;       // first entry of an empty track: seconds still to wait
    internal float QueueAt;         // queued entry: track time of the previous entry at which it starts

    internal TrackEntry(int trackIndex, SkeletonAnimation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public SkeletonAnimation Animation { get; }
    public bool IsEmpty => ReferenceEquals(Animation, SkeletonAnimation.Empty);

    public bool Loop { get; set; }

    /// <summary>Multiplies the state's time for this entry; 0 holds it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Weight of this track over the tracks beneath it (1 covers them wherever it keys).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Seconds of cross-fade from the entry it replaced.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The delay it was queued or set with.</summary>
    public float Delay { get; internal set; }

    /// <summary>The entry it is fading from, while the fade lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow it.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Whether it has reached the end of its animation at least once.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Passes finished by a looping entry.</summary>
    public int CompletedLoops => Pass;

    /// <summary>Seconds played since it started (after any delay); setting it seeks without firing events.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            _trackTime = MathF.Max(0f, value);
            float d = Animation.Duration;
            if (Loop && d > 0f)
            {
                Pass = (int)MathF.Floor(_trackTime / d);
                PassTime = _trackTime - Pass * d;
            }
            else
            {
                Pass = 0;
                PassTime = _trackTime;
            }
            IncludeStart = false;
        }
    }

    private float _trackTime;

    internal void AddTrackTime(float seconds) => _trackTime += seconds;

    /// <summary>The time within the animation that the pose shows.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? PassTime : MathF.Min(PassTime, d);
        }
    }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, AnimationEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(in AnimationEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"Track {TrackIndex}: {Animation.Name}";
}
