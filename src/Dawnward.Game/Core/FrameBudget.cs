using Dawnward.Engine.Core;

namespace Dawnward.Game.Core;

/// <summary>
/// At most a given number of takes per frame: cosmetic pieces (hit flashes) are skipped
/// beyond it, so that a crowd under a hail of piercing shots does not flood the
/// field with thousands of effects nobody can read.
/// </summary>
public struct FrameBudget
{
    private readonly int _perFrame;
    private long _frame;
    private int _taken;

    public FrameBudget(int perFrame)
    {
        _perFrame = perFrame;
        _frame = -1;
        _taken = 0;
    }

    /// <summary>True while this frame's allowance lasts.</summary>
    public bool Take()
    {
        long frame = EngineContext.Current.Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _taken = 0;
        }
        if (_taken >= _perFrame) return false;
        _taken++;
        return true;
    }
}
