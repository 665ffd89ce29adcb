namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// Plays animations of a skeleton on numbered tracks. Each frame <see cref="Update"/> moves time
/// on and <see cref="Apply"/> poses the skeleton: from the setup (and the slots' base values),
/// track 0 first, each higher track covering the lower ones wherever it keys a property
/// (track 1 swings the arms while track 0 runs). A new entry can cross-fade from the one it
/// replaces. Unknown names are reported and ignored, never thrown.
/// </summary>
/// <remarks>Notices are queued while time moves and delivered after every track has moved,
/// so handlers may set new animations safely; the entry's handlers run before the state's.
/// Plays are pooled: once a play is over (ended, faded out, its notices delivered) its storage
/// waits for the next play, and the <see cref="TrackEntry"/> handles given out for it go stale.</remarks>
public sealed class AnimationState
{
    // Sized for a figure's usual two tracks, so that a crowd member's first clip changes do not grow them mid-run.
    private readonly List<TrackPlay?> _tracks = new(2);
    private readonly List<Notice> _notices = new(8);
    private readonly List<TrackPlay> _retiring = new(4);
    private readonly Stack<TrackPlay> _free = new(4);
    private bool _updating;
    private bool _draining;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    /// <summary>Multiplies time for every track; 0 freezes the figure.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Cross-fade seconds given to each new entry (change it on the entry afterwards).</summary>
    public float DefaultMix { get; set; }

    public int TrackCount => _tracks.Count;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, AnimationEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track]?.Handle : null;

    // ----- setting -----

    /// <summary>Plays an animation now on a track, replacing what plays there; null when there is no such animation.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var anim = Find(animationName);
        return anim == null ? null : SetAnimation(track, anim, loop);
    }

    public TrackEntry SetAnimation(int track, SkeletonAnimation animation, bool loop)
    {
        CheckTrack(track);
        var entry = Rent(track, animation, loop);
        var handle = entry.Handle;
        Replace(track, entry);
        return handle;
    }

    /// <summary>
    /// Queues an animation after whatever the track will play last. A positive delay starts it
    /// that many seconds after the previous entry started; 0 or less starts it at the end of
    /// the previous entry's first pass, earlier by the amount given. On an empty track it
    /// starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay = 0f)
    {
        var anim = Find(animationName);
        return anim == null ? null : AddAnimation(track, anim, loop, delay);
    }

    public TrackEntry AddAnimation(int track, SkeletonAnimation animation, bool loop, float delay = 0f)
    {
        CheckTrack(track);
        var entry = Rent(track, animation, loop);
        entry.Delay = delay;
        var last = track < _tracks.Count ? _tracks[track] : null;
        if (last == null)
        {
            entry.WaitDelay = MathF.Max(0f, delay);
            Set(track, entry);
            return entry.Handle;
        }
        while (last.Next != null) last = last.Next;
        entry.QueueAt = delay > 0f ? delay : MathF.Max(0f, last.Animation.Duration + delay);
        last.Next = entry;
        return entry.Handle;
    }

    /// <summary>Fades what plays on the track out over the mix duration, leaving the track empty.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var e = SetAnimation(track, SkeletonAnimation.Empty, false);
        e.MixDuration = mixDuration;
        return e;
    }

    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay = 0f)
    {
        var e = AddAnimation(track, SkeletonAnimation.Empty, false, delay);
        e.MixDuration = mixDuration;
        return e;
    }

    /// <summary>Stops a track at once (no fade); its entry ends and its queue is dropped.</summary>
    public void ClearTrack(int track)
    {
        var current = track >= 0 && track < _tracks.Count ? _tracks[track] : null;
        if (current == null) return;
        Release(current.Next);
        current.Next = null;
        _tracks[track] = null;
        EndEntry(current);
        Release(current);
        DrainUnlessUpdating();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current == null) continue;
            Release(current.Next);
            current.Next = null;
            _tracks[i] = null;
            EndEntry(current);
            Release(current);
        }
        DrainUnlessUpdating();
    }

    private SkeletonAnimation? Find(string name)
    {
        var anim = Data.FindAnimation(name);
        if (anim == null) AnimationLog.Warn($"Skeleton '{Data.Name}' has no animation '{name}'");
        return anim;
    }

    private static void CheckTrack(int track)
    {
        if (track < 0 || track > 64) throw new ArgumentOutOfRangeException(nameof(track), "Tracks are numbered 0 to 64");
    }

    private TrackPlay Rent(int track, SkeletonAnimation animation, bool loop)
    {
        var play = _free.Count > 0 ? _free.Pop() : new TrackPlay();
        play.Begin(track, animation, loop, DefaultMix);
        return play;
    }

    /// <summary>
    /// Marks a play that nothing in the state refers to any more, with what only it refers to
    /// (its fade source and its queue). Its storage is reused once the notices are delivered.
    /// </summary>
    private void Release(TrackPlay? play)
    {
        while (play != null && !play.Released)
        {
            play.Released = true;
            _retiring.Add(play);
            Release(play.MixingFrom);
            play = play.Next;
        }
    }

    private void Recycle()
    {
        for (int i = 0; i < _retiring.Count; i++)
        {
            var play = _retiring[i];
            play.Retire();
            _free.Push(play);
        }
        _retiring.Clear();
    }

    private void Set(int track, TrackPlay? entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        _tracks[track] = entry;
    }

    private void Replace(int track, TrackPlay entry)
    {
        var current = track < _tracks.Count ? _tracks[track] : null;
        if (current != null)
        {
            Release(current.Next);
            current.Next = null;
            if (current.Started)
            {
                entry.MixingFrom = current;
                Release(current.MixingFrom);
                current.MixingFrom = null;
                EndEntry(current);
            }
            else
            {
                // Replaced before it ever played: fade from what it was fading from.
                entry.MixingFrom = current.MixingFrom;
                current.MixingFrom = null;
                Release(current);
            }
        }
        Set(track, entry);
        DrainUnlessUpdating();
    }

    private void EndEntry(TrackPlay entry)
    {
        if (entry.Ended || !entry.Started) return;
        entry.Ended = true;
        Queue(NoticeKind.End, entry, default);
    }

    // ----- time -----

    /// <summary>Moves every track on by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>).</summary>
    public void Update(float delta)
    {
        if (float.IsNaN(delta) || delta < 0f) delta = 0f;
        delta *= MathF.Max(0f, TimeScale);
        _updating = true;
        try
        {
            for (int i = 0; i < _tracks.Count; i++)
            {
                var e = _tracks[i];
                if (e != null) UpdateEntry(i, e, delta, 0);
            }
        }
        finally
        {
            _updating = false;
        }
        Drain();
    }

    private void UpdateEntry(int track, TrackPlay e, float delta, int depth)
    {
        float d = delta * MathF.Max(0f, e.TimeScale);
        if (e.WaitDelay > 0f)
        {
            e.WaitDelay -= d;
            if (e.WaitDelay > 0f) return;
            d = -e.WaitDelay;
            delta = e.TimeScale > 0f ? d / e.TimeScale : 0f;
            e.WaitDelay = 0f;
        }
        if (!e.Started)
        {
            e.Started = true;
            if (!e.IsEmpty) Queue(NoticeKind.Start, e, default);
        }

        var from = e.MixingFrom;
        if (from != null)
        {
            Silent(from, delta * MathF.Max(0f, from.TimeScale));
            e.MixTime += d;
            if (e.MixTime >= e.MixDuration)
            {
                e.MixingFrom = null;
                Release(from);
            }
        }

        var next = e.Next;
        if (next != null && depth < 32 && e.TrackTime + d >= next.QueueAt)
        {
            float walk = MathF.Max(0f, next.QueueAt - e.TrackTime);
            Walk(e, walk);
            float leftover = e.TimeScale > 0f ? (d - walk) / e.TimeScale : 0f;
            e.Next = null;
            Release(e.MixingFrom);
            e.MixingFrom = null;
            next.MixingFrom = e;
            _tracks[track] = next;
            EndEntry(e);
            UpdateEntry(track, next, leftover, depth + 1);
            return;
        }

        Walk(e, d);
        if (e.IsEmpty && e.MixingFrom == null && e.Next == null && _tracks[track] == e)
        {
            _tracks[track] = null;
            Release(e);
        }
    }

    /// <summary>Moves an entry on, queueing its events and completions in time order.</summary>
    private void Walk(TrackPlay e, float d)
    {
        e.TrackTime += d;
        if (e.IsEmpty) return;
        var events = e.Animation.EventList;
        float dur = e.Animation.Duration;
        if (dur <= 0f)
        {
            if (e.IncludeStart) QueueEvents(e, events, 0f, float.MaxValue, inclusive: true);
            e.IncludeStart = false;
            if (!e.IsComplete)
            {
                e.IsComplete = true;
                Queue(NoticeKind.Complete, e, default);
            }
            return;
        }
        if (!e.Loop)
        {
            float from = e.PassTime, to = from + d;
            if (from <= dur) QueueEvents(e, events, from, MathF.Min(to, dur), e.IncludeStart);
            e.IncludeStart = false;
            e.PassTime = to;
            if (!e.IsComplete && to >= dur)
            {
                e.IsComplete = true;
                Queue(NoticeKind.Complete, e, default);
            }
            return;
        }
        if (e.PassTime >= dur) e.PassTime %= dur; // looping was switched on after the end
        float remaining = d;
        while (true)
        {
            float from = e.PassTime;
            float segEnd = MathF.Min(dur, from + remaining);
            QueueEvents(e, events, from, segEnd, e.IncludeStart);
            e.IncludeStart = false;
            remaining -= segEnd - from;
            e.PassTime = segEnd;
            if (segEnd >= dur)
            {
                e.IsComplete = true;
                Queue(NoticeKind.Complete, e, default);
                e.PassTime = 0f;
                e.Pass++;
                e.IncludeStart = true;
            }
            else if (segEnd <= from) break; // the remainder is below float resolution
            if (remaining <= 0f) break;
        }
    }

    /// <summary>Moves an entry that is fading out: its pose goes on, its notices do not.</summary>
    private static void Silent(TrackPlay e, float d)
    {
        e.TrackTime += d;
        float dur = e.Animation.Duration;
        e.IncludeStart = false;
        if (dur <= 0f) return;
        float t = e.PassTime + d;
        if (e.Loop && t >= dur)
        {
            int passes = (int)MathF.Floor(t / dur);
            e.Pass += passes;
            t -= passes * dur;
        }
        e.PassTime = t;
    }

    private void QueueEvents(TrackPlay e, List<AnimationEvent> events, float from, float to, bool inclusive)
    {
        for (int i = KeyTimes.FirstEvent(events, from, inclusive); i < events.Count && events[i].Time <= to; i++)
            Queue(NoticeKind.Event, e, events[i]);
    }

    // ----- posing -----

    /// <summary>Poses the skeleton's bones and slots from the setup and every track (world transforms are not updated).</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.ResetToBasePose();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e == null || e.WaitDelay > 0f) continue;
            float alpha = e.Alpha;
            float mix = 1f;
            var from = e.MixingFrom;
            if (from != null && e.MixDuration > 0f) mix = Math.Clamp(e.MixTime / e.MixDuration, 0f, 1f);
            if (from != null && mix < 1f) from.Animation.ApplyMixingOut(skeleton, from.AnimationTime, alpha * from.Alpha, mix, e.Animation);
            e.Animation.Apply(skeleton, e.AnimationTime, alpha * mix);
        }
    }

    // ----- notices -----

    private void Queue(NoticeKind kind, TrackPlay entry, AnimationEvent e) => _notices.Add(new Notice(kind, entry, e));

    private void DrainUnlessUpdating()
    {
        if (!_updating) Drain();
    }

    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            // Handlers may queue more (a Complete that sets the next animation ends this one): the loop takes them too.
            for (int i = 0; i < _notices.Count; i++)
            {
                var n = _notices[i];
                var play = n.Entry;
                var handle = play.Handle;
                switch (n.Kind)
                {
                    case NoticeKind.Start:
                        play.Start?.Invoke(handle);
                        Start?.Invoke(handle);
                        break;
                    case NoticeKind.Complete:
                        play.Complete?.Invoke(handle);
                        Complete?.Invoke(handle);
                        break;
                    case NoticeKind.End:
                        play.End?.Invoke(handle);
                        End?.Invoke(handle);
                        break;
                    case NoticeKind.Event:
                        play.Event?.Invoke(handle, n.Event);
                        Event?.Invoke(handle, n.Event);
                        break;
                }
            }
        }
        finally
        {
            _notices.Clear();
            _draining = false;
            Recycle();
        }
    }

    private enum NoticeKind : byte
    {
        Start,
        Complete,
        End,
        Event,
    }

    private readonly record struct Notice(NoticeKind Kind, TrackPlay Entry, AnimationEvent Event);
}
