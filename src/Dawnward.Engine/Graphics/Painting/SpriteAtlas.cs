using System.Numerics;

namespace Dawnward.Engine.Graphics.Painting;

/// <summary>
/// Packs many small painted images into a few large pages, so that the backend binds few
/// textures however many sprites are drawn. Each image gets a padding of
/// <see cref="Padding"/> pixels filled by repeating its edge pixels, so that filtering at a
/// sprite's border never samples a neighbour.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly List<PixelImage> _pages = new();
    private readonly List<SkylinePacker> _packers = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(int pageWidth = 2048, int pageHeight = 2048, int padding = 2)
    {
        if (pageWidth <= 0 || pageHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pageWidth), "Pages need a positive size");
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        PageWidth = pageWidth;
        PageHeight = pageHeight;
        Padding = padding;
    }

    public int PageWidth { get; }
    public int PageHeight { get; }
    public int Padding { get; }

    public IReadOnlyList<PixelImage> Pages => _pages;
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    public Sprite? Get(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>Copies an image into a page and returns its sprite. An image larger than a page gets a page of its own.</summary>
    public Sprite Add(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        if (_sprites.ContainsKey(name)) throw new ArgumentException($"The atlas already holds a sprite named '{name}'", nameof(name));
        int p = Padding;
        int cw = image.Width + 2 * p, ch = image.Height + 2 * p;
        PixelImage page;
        int x = 0, y = 0;
        if (cw > PageWidth || ch > PageHeight)
        {
            page = new PixelImage(cw, ch);
            _pages.Add(page);
            var own = new SkylinePacker(cw, ch);
            own.TryPlace(cw, ch, out _, out _);
            _packers.Add(own);
        }
        else
        {
            int index = -1;
            for (int i = 0; i < _packers.Count; i++)
                if (_packers[i].TryPlace(cw, ch, out x, out y)) { index = i; break; }
            if (index < 0)
            {
                _pages.Add(new PixelImage(PageWidth, PageHeight));
                _packers.Add(new SkylinePacker(PageWidth, PageHeight));
                index = _pages.Count - 1;
                _packers[index].TryPlace(cw, ch, out x, out y);
            }
            page = _pages[index];
        }
        CopyExtruded(image, page, x + p, y + p, p);
        page.MarkChanged();
        var sprite = new Sprite(name, page, pixelsPerUnit, pivot, new RectI(x + p, y + p, image.Width, image.Height), border);
        _sprites.Add(name, sprite);
        return sprite;
    }

    /// <summary>Adds many images, tallest first, which packs tighter than adding them as they come.</summary>
    public IReadOnlyList<Sprite> AddRange(IEnumerable<AtlasEntry> entries)
    {
        var sorted = entries.ToList();
        var order = Enumerable.Range(0, sorted.Count)
            .OrderByDescending(i => sorted[i].Image.Height)
            .ThenByDescending(i => sorted[i].Image.Width)
            .ToList();
        var result = new Sprite[sorted.Count];
        foreach (int i in order)
        {
            var e = sorted[i];
            result[i] = Add(e.Name, e.Image, e.PixelsPerUnit, e.Pivot, e.Border);
        }
        return result;
    }

    /// <summary>Copies the image with its top-left at (dx, dy) and repeats its border pixels outwards by <paramref name="pad"/>.</summary>
    private static void CopyExtruded(PixelImage src, PixelImage dst, int dx, int dy, int pad)
    {
        int w = src.Width, h = src.Height, stride = dst.Width * 4;
        var d = dst.Pixels;
        for (int y = 0; y < h; y++)
        {
            int row = (dy + y) * stride;
            Array.Copy(src.Pixels, y * w * 4, d, row + dx * 4, w * 4);
            for (int k = 1; k <= pad; k++)
            {
                Array.Copy(d, row + dx * 4, d, row + (dx - k) * 4, 4);
                Array.Copy(d, row + (dx + w - 1) * 4, d, row + (dx + w - 1 + k) * 4, 4);
            }
        }
        int span = (w + 2 * pad) * 4, left = (dx - pad) * 4;
        for (int k = 1; k <= pad; k++)
        {
            Array.Copy(d, dy * stride + left, d, (dy - k) * stride + left, span);
            Array.Copy(d, (dy + h - 1) * stride + left, d, (dy + h - 1 + k) * stride + left, span);
        }
    }
}
