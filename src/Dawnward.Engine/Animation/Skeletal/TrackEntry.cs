namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// A handle to one animation played on one track of an <see cref="AnimationState"/>. The state
/// reuses the storage of plays that are over, so a handle carries the generation of its play:
/// once that play has been recycled the handle is stale. A stale handle answers as a play that
/// is over (<see cref="IsLive"/> false, <see cref="IsEnded"/> and <see cref="IsComplete"/> true,
/// times and weights 0, no neighbours) and ignores every change, so a handle kept by game code
/// can never reach a later play. <see cref="Animation"/> and <see cref="TrackIndex"/> stay true.
/// </summary>
/// <remarks>Notices: Start when it becomes the playing entry, Event for each animation event
/// passed, Complete at the end of every pass (once for a non-looping entry), End when it is
/// replaced, cleared or followed by its queued successor. A play is recycled after its End has
/// been delivered and its fade-out is over.</remarks>
public readonly struct TrackEntry : IEquatable<TrackEntry>
{
    private readonly TrackPlay? _play;
    private readonly int _generation;
    private readonly SkeletonAnimation? _animation;

    internal TrackEntry(TrackPlay play, int generation)
    {
        _play = play;
        _generation = generation;
        _animation = play.Animation;
        TrackIndex = play.TrackIndex;
    }

    /// <summary>The storage behind the handle, stale or not (for tests of its reuse).</summary>
    internal object? Storage => _play;

    /// <summary>The play, while this handle still reaches it.</summary>
    private TrackPlay? Live => _play != null && _play.Generation == _generation ? _play : null;

    /// <summary>Whether the play's storage has not been reused yet (it may have ended all the same).</summary>
    public bool IsLive => Live != null;

    /// <summary>Whether the play was replaced, cleared or followed by its successor.</summary>
    public bool IsEnded => Live?.Ended ?? true;

    public int TrackIndex { get; }
    public SkeletonAnimation Animation => _animation ?? SkeletonAnimation.Empty;
    public bool IsEmpty => ReferenceEquals(Animation, SkeletonAnimation.Empty);

    public bool Loop
    {
        get => Live?.Loop ?? false;
        set { if (Live is { } p) p.Loop = value; }
    }

    /// <summary>Multiplies the state's time for this entry; 0 holds it.</summary>
    public float TimeScale
    {
        get => Live?.TimeScale ?? 0f;
        set { if (Live is { } p) p.TimeScale = value; }
    }

    /// <summary>Weight of this track over the tracks beneath it (1 covers them wherever it keys).</summary>
    public float Alpha
    {
        get => Live?.Alpha ?? 0f;
        set { if (Live is { } p) p.Alpha = value; }
    }

    /// <summary>Seconds of cross-fade from the entry it replaced.</summary>
    public float MixDuration
    {
        get => Live?.MixDuration ?? 0f;
        set { if (Live is { } p) p.MixDuration = value; }
    }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime => Live?.MixTime ?? 0f;

    /// <summary>The delay it was queued or set with.</summary>
    public float Delay => Live?.Delay ?? 0f;

    /// <summary>The entry it is fading from, while the fade lasts.</summary>
    public TrackEntry? MixingFrom => Live?.MixingFrom?.Handle;

    /// <summary>The entry queued to follow it.</summary>
    public TrackEntry? Next => Live?.Next?.Handle;

    /// <summary>Whether it has reached the end of its animation at least once.</summary>
    public bool IsComplete => Live?.IsComplete ?? true;

    /// <summary>Passes finished by a looping entry.</summary>
    public int CompletedLoops => Live?.Pass ?? 0;

    /// <summary>Seconds played since it started (after any delay); setting it seeks without firing events.</summary>
    public float TrackTime
    {
        get => Live?.TrackTime ?? 0f;
        set => Live?.SeekTrackTime(value);
    }

    /// <summary>The time within the animation that the pose shows.</summary>
    public float AnimationTime => Live?.AnimationTime ?? 0f;

    public event Action<TrackEntry>? Start
    {
        add { if (Live is { } p) p.Start += value; }
        remove { if (Live is { } p) p.Start -= value; }
    }

    public event Action<TrackEntry>? Complete
    {
        add { if (Live is { } p) p.Complete += value; }
        remove { if (Live is { } p) p.Complete -= value; }
    }

    public event Action<TrackEntry>? End
    {
        add { if (Live is { } p) p.End += value; }
        remove { if (Live is { } p) p.End -= value; }
    }

    public event Action<TrackEntry, AnimationEvent>? Event
    {
        add { if (Live is { } p) p.Event += value; }
        remove { if (Live is { } p) p.Event -= value; }
    }

    public bool Equals(TrackEntry other) => ReferenceEquals(_play, other._play) && _generation == other._generation;
    public override bool Equals(object? obj) => obj is TrackEntry other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_play, _generation);
    public static bool operator ==(TrackEntry a, TrackEntry b) => a.Equals(b);
    public static bool operator !=(TrackEntry a, TrackEntry b) => !a.Equals(b);

    public override string ToString() => $"Track {TrackIndex}: {Animation.Name}";
}
