/*
 * Gathers the coverage of one or more shapes in a CoverageMask, which Prepare must set before Row
 * or Run is called. Adding uses old + c - old * c, so repeated shapes approach 1 without passing
 * it; cutting out multiplies by what the shape leaves free. Added spans are reported to the mask
 * through IncludeRow.
 */
using System.Runtime.CompilerServices;
namespace Dawnward.Engine.Graphics.Painting;

/// <summary>Writes row coverage into a mask, optionally limited by a parent mask.</summary>
internal sealed class MaskSink : CoverageSink
{
    private CoverageMask? _mask;
    private float[]? _parent;
    private bool _cutOut;

    /// <summary>Normal: the mask gains coverage × parent (union with what it holds). Cut-out: mask ×= 1 − coverage.</summary>
    public void Prepare(CoverageMask mask, CoverageMask? parent, bool cutOut)
    {
        _mask = mask;
        _parent = parent?.Values;
        _cutOut = cutOut;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Row(int y, int x0, int x1, float[] coverage)
    {
        var mask = _mask!;
        var v = mask.Values;
        int row = y * mask.Width;
        if (_cutOut)
        {
            // Cutting out can only lower values, so the mask's recorded extent still holds and the
            // parent is not consulted.
            for (int x = x0; x <= x1; x++) v[row + x] *= 1f - coverage[x];
            return;
        }
        bool any = false;
        for (int x = x0; x <= x1; x++)
        {
            float c = coverage[x];
            if (_parent != null) c *= _parent[row + x];
            if (c <= 0f) continue;
            float old = v[row + x];
            // Two halves give 0.5 + 0.5 - 0.25 = 0.75.
            v[row + x] = old + c - old * c;
            any = true;
        }
        // A row the parent blanks out entirely must not widen the mask's extent.
        if (any) mask.IncludeRow(y, x0, x1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Run(int y, int x0, int x1, float coverage)
    {
        var mask = _mask!;
        var v = mask.Values;
        int row = y * mask.Width;
        float keep = 1f - coverage;
        if (_cutOut)
        {
            for (int x = x0; x <= x1; x++) v[row + x] *= keep;
            return;
        }
        if (_parent == null)
        {
            // The same union as in Row, rearranged so that keep is computed once per run.
            for (int x = x0; x <= x1; x++) v[row + x] = coverage + v[row + x] * keep;
        }
        else
        {
            for (int x = x0; x <= x1; x++)
            {
                float c = coverage * _parent[row + x];
                v[row + x] += c - v[row + x] * c;
            }
        }
        mask.IncludeRow(y, x0, x1);
    }
}
