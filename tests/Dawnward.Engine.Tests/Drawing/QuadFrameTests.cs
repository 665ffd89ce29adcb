using System.Numerics;
using Dawnward.Engine.Raylib.Drawing;

namespace Dawnward.Engine.Tests.Drawing;

public class QuadFrameTests
{
    private static readonly PixelRect Clip = new(100, 50, 200, 100); // x 100..300, y 50..150

    public static TheoryData<string, float, float, float, float, float, bool> Cases => new()
    {
        // name, position x, y (world, y up), size x, y, rotation, misses
        { "inside", 150, -100, 20, 20, 0, false },
        { "straddles the left edge", 90, -100, 20, 20, 0, false },
        { "ends on the left edge", 80, -100, 20, 20, 0, true },
        { "starts on the right edge", 300, -100, 20, 20, 0, true },
        { "ends on the top edge", 150, -50, 20, 20, 0, true },
        { "starts on the bottom edge", 150, -170, 20, 20, 0, true },
        { "far below", 150, -400, 20, 20, 0, true },
        { "larger than the clip all round", 0, -300, 500, 400, 0, false },
        // Mirrored: the frame runs right to left, its bounds still cover 110..130.
        { "mirrored inside", 130, -100, -20, 20, 0, false },
        { "mirrored out to the left", 100, -100, -20, 20, 0, true },
        // A square left of the clip whose turned corner reaches over the edge.
        { "turned corner reaches in", 80, -100, 20, 20, -45, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_quad_misses_the_clip_only_when_its_bounds_end_at_an_edge(string name, float x, float y, float w, float h, float rotation, bool misses)
    {
        // Window pixels are world units here: scale 1, y flipped, origin at the top left.
        var space = new PictureSpace(Vector2.Zero, 1f);
        var frame = QuadFrame.Of(new Vector2(x, y), new Vector2(w, h), Vector2.Zero, rotation, in space);
        Assert.True(frame.Misses(Clip) == misses, name);
    }

    [Fact]
    public void An_empty_clip_is_missed_by_everything()
    {
        var frame = QuadFrame.Of(new Vector2(0, 0), new Vector2(1000, 1000), new Vector2(0.5f, 0.5f), 0f, new PictureSpace(Vector2.Zero, 1f));
        Assert.True(frame.Misses(new PixelRect(10, 10, 0, 5)));
    }
}
