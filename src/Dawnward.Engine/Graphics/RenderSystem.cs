namespace Dawnward.Engine.Graphics;

/// <summary>
/// Collects a frame's draw commands after the frame has run: world renderers, culled and
/// sorted, then the interface layers in their order. Drawing itself is the backend's.
/// </summary>
public sealed class RenderSystem
{
    private readonly List<Renderer?> _renderers = new();
    private readonly List<IUiLayer> _layers = new();
    private int _holes;

    public DrawList World { get; } = new();
    public DrawList Ui { get; } = new();

    public int RendererCount => _renderers.Count - _holes;

    internal void Add(Renderer r)
    {
        if (r.RenderSlot >= 0) return;
        r.RenderSlot = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (r.RenderSlot < 0) return;
        _renderers[r.RenderSlot] = null;
        r.RenderSlot = -1;
        _holes++;
    }

    public void AddLayer(IUiLayer layer)
    {
        if (!_layers.Contains(layer)) _layers.Add(layer);
    }

    public void RemoveLayer(IUiLayer layer) => _layers.Remove(layer);

    /// <summary>Fills <see cref="World"/> and <see cref="Ui"/> for the frame that just ran.</summary>
    public void Collect(Camera camera)
    {
        if (_holes > 0) Compact();
        World.Clear();
        var view = camera.ViewRect;
        for (int i = 0; i < _renderers.Count; i++)
            _renderers[i]?.Emit(World, view);
        World.SortForWorld();

        Ui.Clear();
        // Few layers: an insertion sort keeps the order stable without allocating.
        for (int i = 1; i < _layers.Count; i++)
        {
            var l = _layers[i];
            int j = i - 1;
            while (j >= 0 && _layers[j].SortOrder > l.SortOrder) { _layers[j + 1] = _layers[j]; j--; }
            _layers[j + 1] = l;
        }
        for (int i = 0; i < _layers.Count; i++) _layers[i].Emit(Ui);
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _renderers.Count; r++)
        {
            var x = _renderers[r];
            if (x == null) continue;
            x.RenderSlot = w;
            _renderers[w++] = x;
        }
        _renderers.RemoveRange(w, _renderers.Count - w);
        _holes = 0;
    }
}
