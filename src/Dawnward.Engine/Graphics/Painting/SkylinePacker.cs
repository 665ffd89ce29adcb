namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Places rectangles on one page by the skyline rule: the page's used outline is kept as a row
/// of horizontal segments, and each rectangle goes where its bottom ends highest (y down),
/// then furthest left. Good packing for mixed sizes without knowing them in advance.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds a place for a w × h rectangle and claims it; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Width || h > Height) return false;
        int bestIndex = -1, bestBottom = int.MaxValue, bestX = 0, bestY = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int top = FitAt(i, w);
            if (top < 0 || top + h > Height) continue;
            if (top + h < bestBottom || (top + h == bestBottom && _skyline[i].X < bestX))
            {
                bestBottom = top + h;
                bestIndex = i;
                bestX = _skyline[i].X;
                bestY = top;
            }
        }
        if (bestIndex < 0) return false;
        x = bestX;
        y = bestY;
        Claim(bestIndex, x, y + h, w);
        return true;
    }

    /// <summary>The lowest top at which a rectangle of width w starting at segment i clears every segment it spans; -1 when it runs off the page.</summary>
    private int FitAt(int index, int w)
    {
        int x = _skyline[index].X;
        if (x + w > Width) return -1;
        int top = 0, left = w;
        for (int i = index; left > 0; i++)
        {
            if (i >= _skyline.Count) return -1;
            top = Math.Max(top, _skyline[i].Y);
            left -= _skyline[i].Width;
        }
        return top;
    }

    /// <summary>Raises the skyline to <paramref name="bottom"/> over x .. x + w.</summary>
    private void Claim(int index, int x, int bottom, int w)
    {
        _skyline.Insert(index, (x, bottom, w));
        int end = x + w;
        // Cut the segments that the new one now covers.
        for (int i = index + 1; i < _skyline.Count;)
        {
            var s = _skyline[i];
            if (s.X >= end) break;
            int sEnd = s.X + s.Width;
            if (sEnd <= end)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = (end, s.Y, sEnd - end);
            break;
        }
        // Merge neighbours at the same height.
        for (int i = 0; i + 1 < _skyline.Count;)
        {
            var a = _skyline[i];
            var b = _skyline[i + 1];
            if (a.Y == b.Y)
            {
                _skyline[i] = (a.X, a.Y, a.Width + b.Width);
                _skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
