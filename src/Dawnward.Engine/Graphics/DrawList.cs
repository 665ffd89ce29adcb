using System.Numerics;

namespace Dawnward.Engine.Graphics;

/// <summary>
/// A reusable list of draw commands for one frame. It grows to the busiest frame and then
/// stays, so collecting a frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    // The sorted copy lands here, then the two arrays trade places.
    private DrawCommand[] _sorted = Array.Empty<DrawCommand>();
    private WorldDrawOrder? _order;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        c.Pivot = new Vector2(0.5f, 0.5f);
        c.Sequence = Count;
        Count++;
        return ref c;
    }

    public void AddSprite(Sprite sprite, Vector2 position, Vector2 size, float rotation, Color color, int sortOrder = 0, float depth = 0f)
    {
        ref var c = ref Add(DrawKind.Sprite);
        c.Sprite = sprite;
        c.Position = position;
        c.Size = size;
        c.Pivot = sprite.Pivot;
        c.Rotation = rotation;
        c.Color = color;
        c.SortOrder = sortOrder;
        c.Depth = depth;
    }

    public void AddRect(RectF rect, Color color)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.Position = rect.Min;
        c.Size = rect.Size;
        c.Pivot = Vector2.Zero;
        c.Color = color;
    }

    public void AddCircle(Vector2 center, float radius, Color color, float thickness = 0f, int sortOrder = 0, float depth = 0f)
    {
        ref var c = ref Add(DrawKind.Circle);
        c.Position = center;
        c.Size = new Vector2(radius * 2f, radius * 2f);
        c.Color = color;
        c.Thickness = thickness;
        c.SortOrder = sortOrder;
        c.Depth = depth;
    }

    /// <summary>A run of text whose top-left corner sits at the position (y up: the run extends downwards).</summary>
    public void AddText(string text, int start, int length, Vector2 topLeft, float fontSize, Color color)
    {
        ref var c = ref Add(DrawKind.Text);
        c.Text = text;
        c.TextStart = start;
        c.TextLength = length;
        c.Position = topLeft;
        c.FontSize = fontSize;
        c.Color = color;
    }

    public void PushClip(RectF rect)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Clip = rect;
    }

    public void PopClip() => Add(DrawKind.PopClip);

    /// <summary>Sorts world commands by order, then far to near, then submission order.</summary>
    public void SortForWorld()
    {
        if (Count < 2) return;
        _order ??= new WorldDrawOrder();
        if (_sorted.Length < _items.Length) _sorted = new DrawCommand[_items.Length];
        if (_order.Sort(_items, _sorted, Count)) (_items, _sorted) = (_sorted, _items);
    }
}
