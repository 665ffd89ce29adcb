namespace Dawnward.Engine.Animation.Clips;

/// <summary>
/// A named piece of animation for an <see cref="StateMachine.Animator"/>: keyed property tracks
/// on the animator's object and its children, and events sorted by time. Clips are shared by
/// every object of a template, so nothing in them belongs to one instance.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    /// <param name="length">Seconds of one pass; 0 takes the time of the last key or event.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        if (float.IsNaN(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        ExplicitLength = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    internal float ExplicitLength { get; private set; }

    /// <summary>Seconds of one pass.</summary>
    public float Length
    {
        get
        {
            if (ExplicitLength > 0f) return ExplicitLength;
            float end = _events.Count > 0 ? _events[^1].Time : 0f;
            for (int i = 0; i < _tracks.Count; i++) end = MathF.Max(end, _tracks[i].LastTime);
            return end;
        }
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value));
            ExplicitLength = value;
        }
    }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<AnimationEvent> EventList => _events;

    /// <summary>Adds an event; events stay sorted by time, equal times in the order added.</summary>
    public AnimationClip AddEvent(float time, string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        KeyTimes.InsertEvent(_events, new AnimationEvent(time, name, intValue, floatValue, stringValue));
        return this;
    }

    /// <summary>The track of a property of the object at <paramref name="path"/>, made on first use.</summary>
    public ClipTrack Track(string path, ClipProperty property)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Property == property && _tracks[i].Path == path) return _tracks[i];
        var track = new ClipTrack(path, property);
        _tracks.Add(track);
        return track;
    }

    public ClipTrack Position(string path = "") => Track(path, ClipProperty.Position);
    public ClipTrack Rotation(string path = "") => Track(path, ClipProperty.Rotation);
    public ClipTrack Scale(string path = "") => Track(path, ClipProperty.Scale);
    public ClipTrack Tint(string path = "") => Track(path, ClipProperty.Color);
    public ClipTrack Alpha(string path = "") => Track(path, ClipProperty.Alpha);
    public ClipTrack Frames(string path = "") => Track(path, ClipProperty.Sprite);

    public override string ToString() => $"Clip {Name}";
}
