namespace Dawnward.Game.Online.Embedded;

/// <summary>
/// Keys for pushed children: 8 characters of creation time in milliseconds and 12 of a
/// counter, in an alphabet whose ordinal order is its value order, so keys sort by creation
/// even when many are made in the same millisecond.
/// </summary>
internal sealed class PushKeyGenerator
{
    private const string Alphabet = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";
    private readonly Func<long> _unixMs;
    private long _lastTime = -1;
    private long _counter;

    public PushKeyGenerator(Func<long> unixMs) => _unixMs = unixMs;

    public string Next()
    {
        long now = _unixMs();
        if (now <= _lastTime) now = _lastTime; // a clock step back must not reorder keys
        if (now == _lastTime) _counter++;
        else _counter = 0;
        _lastTime = now;

        var chars = new char[20];
        long t = now;
        for (int i = 7; i >= 0; i--) { chars[i] = Alphabet[(int)(t % 64)]; t /= 64; }
        long c = _counter;
        for (int i = 19; i >= 8; i--) { chars[i] = Alphabet[(int)(c % 64)]; c /= 64; }
        return new string(chars);
    }
}
