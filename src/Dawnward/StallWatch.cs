namespace Dawnward;

/// <summary>
/// Tells an unattended run that has stopped moving: it counts the frames in a row in which a run
/// is on, its time has not advanced and no service answer is awaited. Nobody can close a panel in
/// such a run, so after <see cref="Limit"/> frames it is stuck for good and the program must end
/// instead of spinning forever. Frames without a run (menus, loading) start the count again;
/// frames that wait on a service answer do not count, since those waits have their own time-outs.
/// </summary>
public sealed class StallWatch
{
    /// <summary>Ten minutes of 1/60 s frames.</summary>
    public const int DefaultLimit = 10 * 60 * 60;

    private float _lastTime = float.NaN;

    public StallWatch(int limit = DefaultLimit)
    {
        if (limit <= 0) throw new ArgumentOutOfRangeException(nameof(limit));
        Limit = limit;
    }

    public int Limit { get; }

    /// <summary>Frames in a row the run's time has stood still.</summary>
    public int FrozenFrames { get; private set; }

    public bool IsStuck => FrozenFrames >= Limit;

    /// <summary>Counts one frame; true once the run has stood still for the limit.</summary>
    public bool Frame(bool inRun, float runTime, bool awaitsServices)
    {
        // A still run keeps asking the services now and then (the server's time): such a frame
        // neither counts nor forgives the frames before it, or the watch would never go off.
        if (inRun && awaitsServices && runTime == _lastTime) return false;
        if (!inRun || runTime != _lastTime)
        {
            _lastTime = inRun ? runTime : float.NaN;
            FrozenFrames = 0;
            return false;
        }
        FrozenFrames++;
        return IsStuck;
    }
}
