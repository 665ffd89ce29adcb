using System.Collections;

namespace Dawnward.Game.Enemies.Bosses;

/// <summary>
/// A skill's routine body that serves every use of the skill: the body is written as an endless
/// iterator that yields <see cref="End"/> after each use, and this wrapper ends there, so the
/// next <see cref="Begin"/> carries on from the top of the loop without a new iterator. A boss
/// fighting for minutes uses its skills hundreds of times; each use allocated a fresh iterator.
/// </summary>
/// <remarks>Only a use cut off midway (the boss stopped or deactivated) makes the next
/// <see cref="Begin"/> build a new iterator: the old one is in the middle of its body.</remarks>
public sealed class ReusableBody : IEnumerator
{
    /// <summary>What the body yields when one use is over.</summary>
    public static readonly object End = new();

    private readonly Func<IEnumerator> _make;
    private IEnumerator? _body;
    private object? _current;

    public ReusableBody(Func<IEnumerator> make) => _make = make;

    /// <summary>From <see cref="Begin"/> until the body yields <see cref="End"/> or <see cref="Cancel"/>.</summary>
    public bool Running { get; private set; }

    /// <summary>Starts a use; the wrapper is what a routine runs or a parent routine yields.</summary>
    public IEnumerator Begin()
    {
        if (_body == null || Running) _body = _make();
        Running = true;
        return this;
    }

    /// <summary>The use was cut off (its routine stopped): the next use starts a fresh body.</summary>
    public void Cancel()
    {
        if (Running) _body = null;
        Running = false;
    }

    public object? Current => _current;

    public bool MoveNext()
    {
        if (!Running || _body == null) return false;
        bool more = _body.MoveNext();
        // A body that ran off its end cannot be resumed: the next use makes a new one.
        if (!more) _body = null;
        if (!more || ReferenceEquals(_body!.Current, End))
        {
            Running = false;
            _current = null;
            return false;
        }
        _current = _body.Current;
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
