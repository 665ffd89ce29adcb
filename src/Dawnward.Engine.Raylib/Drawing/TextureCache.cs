using Dawnward.Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>
/// The textures of the <see cref="PixelImage"/>s drawn so far. Small images are packed into
/// shared atlas pages so that a crowd of different sprites still draws in one call; large
/// ones get a texture of their own. An image is uploaded on first use and again when its
/// version changes. Textures of images that nobody holds any more are freed now and then
/// (a page once all of its images are gone).
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Images up to this size on a side share atlas pages.</summary>
    public const int MaxAtlasSide = 512;
    // A page costs its whole size in memory from the start (under a software renderer, in the
    // process itself), so pages are kept small and made as they are needed.
    private const int PageSize = 1024;
    private const int MaxPages = 32;
    // Upload buffers beyond this are let go once no upload has come for a while.
    private const int KeptScratchBytes = 1 << 20;
    private const int ScratchIdleFrames = 120;
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<AtlasPage> _pages = new();
    private readonly List<int> _dead = new();
    private byte[] _scratch = Array.Empty<byte>();
    private byte[] _padded = Array.Empty<byte>();
    private PixelImage? _lastImage;
    private Entry? _lastEntry;
    private int _framesToSweep = SweepEveryFrames;
    private int _framesSinceUpload;

    public int Count => _entries.Count;

    public int PageCount => _pages.Count;

    /// <summary>A white texel for solid shapes, on the first atlas page so shapes batch with sprites.</summary>
    public TextureRegion White
    {
        get
        {
            if (_pages.Count == 0) _pages.Add(new AtlasPage(PageSize));
            var page = _pages[0];
            float uv = page.WhiteUv;
            return new TextureRegion(page.Texture.Id, uv, uv, uv, uv);
        }
    }

    /// <summary>The texture region of an image, uploading it when new or changed.</summary>
    public TextureRegion Get(PixelImage image)
    {
        if (ReferenceEquals(image, _lastImage) && _lastEntry!.Version == image.Version) return _lastEntry.Region;
        if (!_entries.TryGetValue(image.Id, out var entry))
        {
            entry = Place(image);
            _entries.Add(image.Id, entry);
            image.ReleasePixels();
        }
        else if (entry.Version != image.Version)
        {
            Upload(entry, image);
        }
        _lastImage = image;
        _lastEntry = entry;
        return entry.Region;
    }

    /// <summary>Once a frame: frees the textures of collected images every few seconds.</summary>
    public void EndFrame()
    {
        // The copy of the largest image ever uploaded would otherwise stay for good; a burst
        // of uploads (a run's art being painted) keeps it until the burst is over.
        if (++_framesSinceUpload == ScratchIdleFrames && _scratch.Length > KeptScratchBytes) _scratch = Array.Empty<byte>();
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        foreach (var (id, entry) in _entries)
            if (!entry.Image.TryGetTarget(out _)) _dead.Add(id);
        foreach (int id in _dead)
        {
            var entry = _entries[id];
            _entries.Remove(id);
            if (entry.Page == null) RL.UnloadTexture(entry.Own);
            else if (--entry.Page.Live == 0) entry.Page.Reset();
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Page == null) RL.UnloadTexture(entry.Own);
        foreach (var page in _pages) page.Dispose();
        _entries.Clear();
        _pages.Clear();
        _lastImage = null;
        _lastEntry = null;
    }

    private Entry Place(PixelImage image)
    {
        int w = image.Width, h = image.Height;
        if (w <= MaxAtlasSide && h <= MaxAtlasSide)
        {
            if (_pages.Count == 0) _ = White;
            foreach (var page in _pages)
                if (page.TryPlace(w, h, out int x, out int y)) return OnPage(page, x, y, image);
            if (_pages.Count < MaxPages)
            {
                var page = new AtlasPage(PageSize);
                _pages.Add(page);
                if (page.TryPlace(w, h, out int x, out int y)) return OnPage(page, x, y, image);
            }
        }
        var texture = UploadOwn(image, out bool opaque);
        return new Entry(image, texture, null, 0, 0, new TextureRegion(texture.Id, 0, 0, 1, 1, opaque));
    }

    private Entry OnPage(AtlasPage page, int x, int y, PixelImage image)
    {
        float s = page.Size;
        var region = new TextureRegion(page.Texture.Id, x / s, y / s, (x + image.Width) / s, (y + image.Height) / s);
        var entry = new Entry(image, page.Texture, page, x, y, region);
        page.Live++;
        Upload(entry, image);
        return entry;
    }

    private unsafe void Upload(Entry entry, PixelImage image)
    {
        entry.Version = image.Version;
        var pixels = Bled(image, out bool opaque);
        entry.Region = entry.Region with { Opaque = opaque };
        if (entry.Page == null)
        {
            fixed (byte* p = pixels) RL.UpdateTexture(entry.Own, p);
            return;
        }
        int pad = AtlasPage.Padding;
        int w = image.Width, h = image.Height, pw = w + 2 * pad, ph = h + 2 * pad;
        int size = pw * ph * 4;
        if (_padded.Length < size) _padded = new byte[size];
        // Each padding pixel repeats the nearest edge pixel, as clamping would.
        for (int py = 0; py < ph; py++)
        {
            int sy = Math.Clamp(py - pad, 0, h - 1);
            for (int px = 0; px < pw; px++)
            {
                int sx = Math.Clamp(px - pad, 0, w - 1);
                int s = (sy * w + sx) * 4, d = (py * pw + px) * 4;
                _padded[d] = pixels[s];
                _padded[d + 1] = pixels[s + 1];
                _padded[d + 2] = pixels[s + 2];
                _padded[d + 3] = pixels[s + 3];
            }
        }
        fixed (byte* p = _padded)
            RL.UpdateTextureRec(entry.Page.Texture, new Rectangle(entry.X - pad, entry.Y - pad, pw, ph), p);
    }

    private unsafe Texture2D UploadOwn(PixelImage image, out bool opaque)
    {
        var pixels = Bled(image, out opaque);
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var raw = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(raw);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// A copy of the pixels in which every fully transparent pixel takes the colour of its
    /// visible neighbours. Bilinear filtering mixes in the colour of transparent pixels at a
    /// shape's edge; left black, they would draw a dark fringe around every sprite.
    /// Tells on the way whether every pixel is fully opaque.
    /// </summary>
    private byte[] Bled(PixelImage image, out bool opaque)
    {
        opaque = true;
        _framesSinceUpload = 0;
        var src = image.Pixels;
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        var dst = _scratch;
        Buffer.BlockCopy(src, 0, dst, 0, src.Length);
        int w = image.Width, h = image.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                byte alpha = src[i + 3];
                if (alpha == 255) continue;
                opaque = false;
                if (alpha != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) continue;
                        int j = (yy * w + xx) * 4;
                        if (src[j + 3] == 0) continue;
                        r += src[j];
                        g += src[j + 1];
                        b += src[j + 2];
                        n++;
                    }
                }
                if (n == 0) continue;
                dst[i] = (byte)(r / n);
                dst[i + 1] = (byte)(g / n);
                dst[i + 2] = (byte)(b / n);
            }
        }
        return dst;
    }

    private sealed class Entry
    {
        public Entry(PixelImage image, Texture2D own, AtlasPage? page, int x, int y, TextureRegion region)
        {
            Image = new WeakReference<PixelImage>(image);
            Own = own;
            Page = page;
            X = x;
            Y = y;
            Region = region;
            Version = image.Version;
        }

        public WeakReference<PixelImage> Image { get; }
        /// <summary>The image's own texture, or the page's.</summary>
        public Texture2D Own { get; }
        public AtlasPage? Page { get; }
        public int X { get; }
        public int Y { get; }
        public TextureRegion Region { get; set; }
        public int Version { get; set; }
    }
}
