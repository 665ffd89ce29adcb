using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Tests.UI;

public class ScreenInfoTests
{
    /// <summary>Any window keeps a 16:9 picture, centred, with bars on the long sides.</summary>
    [Theory]
    //          window         picture x, y, width, height
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1000, 1000, 0f, 219f, 1000f, 562f)]  // square: bars above and below
    [InlineData(1920, 800, 249f, 0f, 1422f, 800f)]   // wide: bars left and right
    [InlineData(800, 450, 0f, 0f, 800f, 450f)]       // smaller than the picture's own size
    public void A_resize_keeps_a_centred_16_by_9_picture_and_maps_the_pointer_into_it(int w, int h, float x, float y, float width, float height)
    {
        var screen = new ScreenInfo();
        screen.Resize(w, h);
        Assert.Equal((x, y, width, height), (screen.PictureX, screen.PictureY, screen.Width, screen.Height));

        // The picture's top-left window pixel is the screen's top left (y up); its bottom right is (width, 0).
        Assert.Equal(new Vector2(0f, height), screen.WindowToScreen(new Vector2(x, y)));
        Assert.Equal(new Vector2(width, 0f), screen.WindowToScreen(new Vector2(x + width, y + height)));
        // A pointer on a bar lies outside the picture.
        if (y > 0f) Assert.True(screen.WindowToScreen(new Vector2(w / 2f, 1f)).Y > height);
        if (x > 0f) Assert.True(screen.WindowToScreen(new Vector2(1f, h / 2f)).X < 0f);
    }
}
