using System.Security.Cryptography;

namespace Dawnward.Server.Tree;

/// <summary>
/// Keys for pushed children: 8 characters of creation time in milliseconds and 12 of a counter,
/// in an alphabet whose ordinal order is its value order, so keys sort by creation. The counter
/// starts at a random point each millisecond, so instances behind one balancer do not collide.
/// </summary>
public sealed class PushKeys
{
    private const string Alphabet = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();
    private long _lastTime = -1;
    private long _counter;

    public PushKeys(TimeProvider time) => _time = time;

    public string Next()
    {
        long now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        var chars = new char[20];
        long counter;
        lock (_gate)
        {
            if (now <= _lastTime) now = _lastTime; // a clock step back must not reorder keys
            // 60 random bits leave room below 64^12 for the millisecond's increments.
            _counter = now == _lastTime ? _counter + 1 : RandomNumberGenerator.GetInt32(int.MaxValue) * (long)(1 << 29);
            _lastTime = now;
            counter = _counter;
        }
        long t = now;
        for (int i = 7; i >= 0; i--) { chars[i] = Alphabet[(int)(t % 64)]; t /= 64; }
        for (int i = 19; i >= 8; i--) { chars[i] = Alphabet[(int)(counter % 64)]; counter /= 64; }
        return new string(chars);
    }
}
