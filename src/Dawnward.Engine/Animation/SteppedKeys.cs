namespace Dawnward.Engine.Animation;

/// <summary>Keys of a value that switches rather than blends (a sprite, an attachment, a draw order).</summary>
public sealed class SteppedKeys<T>
{
    private readonly List<float> _times = new();
    private readonly List<T> _values = new();

    public int Count => _times.Count;
    public float LastTime => _times.Count == 0 ? 0f : _times[^1];

    public float TimeAt(int index) => _times[index];
    public T ValueAt(int index) => _values[index];

    public void Add(float time, T value)
    {
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "A key needs a time of 0 or more");
        int i = KeyTimes.UpperBound(_times, time);
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    /// <summary>The last key at or before <paramref name="time"/>, or -1 before the first key.</summary>
    public int IndexAt(float time) => KeyTimes.UpperBound(_times, time) - 1;
}
