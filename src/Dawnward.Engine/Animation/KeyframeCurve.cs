using System.Numerics;

namespace Dawnward.Engine.Animation;

/// <summary>
/// Keys of up to four floats over time (an angle, a point, a colour), each with the curve that
/// leads to the next key. Before the first key the value is the first key's, after the last
/// the last key's. Evaluating allocates nothing.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly List<float> _times = new();
    private readonly List<Vector4> _values = new();
    private readonly List<CurveType> _curves = new();

    public int Count => _times.Count;

    public float FirstTime => _times.Count == 0 ? 0f : _times[0];
    public float LastTime => _times.Count == 0 ? 0f : _times[^1];

    public float TimeAt(int index) => _times[index];
    public Vector4 ValueAt(int index) => _values[index];

    /// <summary>Adds a key; a key at the time of an existing one goes after it, which makes an instant jump.</summary>
    public void Add(float time, Vector4 value, CurveType curve = CurveType.Linear)
    {
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "A key needs a time of 0 or more");
        int i = KeyTimes.UpperBound(_times, time);
        _times.Insert(i, time);
        _values.Insert(i, value);
        _curves.Insert(i, curve);
    }

    public Vector4 Evaluate(float time)
    {
        int n = _times.Count;
        if (n == 0) return Vector4.Zero;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = KeyTimes.UpperBound(_times, time) - 1; // _times[i] <= time < _times[i + 1]
        float t0 = _times[i], t1 = _times[i + 1];
        float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        f = Easing.Apply(_curves[i], f);
        return Vector4.Lerp(_values[i], _values[i + 1], f);
    }
}
