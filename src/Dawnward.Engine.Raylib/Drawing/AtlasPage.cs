using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dawnward.Engine.Raylib.Drawing;

/// <summary>
/// One shared texture that small images are packed into, in shelves (rows of images of
/// similar height). Sprites of different images on one page draw in a single call. A small
/// white block in the corner serves solid shapes, so they batch with the sprites.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Pixels around each image, copies of its edge, so filtering never reaches a neighbour.</summary>
    public const int Padding = 2;
    private const int WhiteSide = 4;

    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    public AtlasPage(int size)
    {
        Size = size;
        var blank = RL.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        Texture = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        RL.SetTextureFilter(Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(Texture, TextureWrap.Clamp);
        Reset();
    }

    public Texture2D Texture { get; }
    public int Size { get; }

    /// <summary>Images on the page that are still alive.</summary>
    public int Live { get; set; }

    /// <summary>Texture coordinate of the middle of the white block.</summary>
    public float WhiteUv => (Padding + WhiteSide * 0.5f) / Size;

    /// <summary>Forgets every image on the page (their pixels stay until overwritten).</summary>
    public unsafe void Reset()
    {
        Live = 0;
        _shelves.Clear();
        int side = WhiteSide + 2 * Padding;
        var white = new byte[side * side * 4];
        Array.Fill(white, (byte)255);
        fixed (byte* p = white) RL.UpdateTextureRec(Texture, new Rectangle(0, 0, side, side), p);
        _shelves.Add(new Shelf { Y = 0, Height = side, X = side });
        _nextShelfY = side;
    }

    /// <summary>Finds room for an image of this size (padding included by the page); false when full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        x = y = 0;
        if (w > Size || h > Size) return false;
        // The lowest shelf that takes the image without wasting much of its height.
        Shelf? best = null;
        foreach (var shelf in _shelves)
        {
            if (shelf.Height < h || shelf.X + w > Size || h < shelf.Height * 0.6f) continue;
            if (best == null || shelf.Height < best.Height) best = shelf;
        }
        if (best == null)
        {
            if (_nextShelfY + h > Size) return false;
            best = new Shelf { Y = _nextShelfY, Height = h };
            _shelves.Add(best);
            _nextShelfY += h;
        }
        x = best.X + Padding;
        y = best.Y + Padding;
        best.X += w;
        return true;
    }

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int X;
    }

    public void Dispose() => RL.UnloadTexture(Texture);
}
