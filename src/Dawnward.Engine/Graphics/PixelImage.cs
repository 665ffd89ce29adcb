namespace Dawnward.Engine.Graphics;

/// <summary>An RGBA image in memory (rows top to bottom, 4 bytes a pixel, straight alpha).</summary>
public sealed class PixelImage
{
    private static int _nextId;
    private byte[]? _pixels;

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Process-unique id, so that a backend can cache one texture per image.</summary>
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException(
        "The pixels of this finished image were given up once the window held its texture");

    /// <summary>Bumped by whoever changes the pixels after a backend has uploaded them.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Said by the image's maker once it is done painting: a window's backend may then let go
    /// of the pixels after uploading them, so a large picture is not held twice.
    /// </summary>
    public bool IsFinished { get; private set; }

    /// <summary>False once a backend has given up the pixels of a finished image.</summary>
    public bool HasPixels => _pixels != null;

    public void Finish() => IsFinished = true;

    public void MarkChanged()
    {
        if (IsFinished) throw new InvalidOperationException("A finished image cannot change");
        Version++;
    }

    /// <summary>For a backend that holds the image as a texture: drops the pixels of a finished image.</summary>
    public void ReleasePixels()
    {
        if (IsFinished) _pixels = null;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }
}
