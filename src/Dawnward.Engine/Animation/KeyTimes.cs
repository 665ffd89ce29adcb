namespace Dawnward.Engine.Animation;

/// <summary>Binary searches over sorted key and event times.</summary>
internal static class KeyTimes
{
    /// <summary>The first index whose time is greater than <paramref name="time"/>.</summary>
    public static int UpperBound(List<float> times, float time)
    {
        int lo = 0, hi = times.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The first event after <paramref name="time"/>, or at it when <paramref name="inclusive"/>.</summary>
    public static int FirstEvent(List<AnimationEvent> events, float time, bool inclusive)
    {
        int lo = 0, hi = events.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            float t = events[mid].Time;
            if (inclusive ? t < time : t <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Inserts an event after any of the same time, so that equal times keep their order of adding.</summary>
    public static void InsertEvent(List<AnimationEvent> events, AnimationEvent e)
    {
        if (float.IsNaN(e.Time) || e.Time < 0f) throw new ArgumentOutOfRangeException(nameof(e), "An event needs a time of 0 or more");
        events.Insert(FirstEvent(events, e.Time, inclusive: false), e);
    }
}
