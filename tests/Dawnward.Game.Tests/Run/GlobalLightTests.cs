/*
 * Checks the veil colour that GlobalLight.VeilColor derives from a light colour and a second
 * argument of 0.8: its alpha for white light, and its effect once Over has blended it onto a grass
 * colour.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Game.Run.Day;

namespace Dawnward.Game.Tests.Run;

public class GlobalLightTests
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Plain alpha blending: a channel moves from picture to veil by the veil's alpha, so alpha 0
    /// gives back the picture.
    /// </summary>
    private static Color Over(Color picture, Color veil) => new(
        picture.R * (1f - veil.A) + veil.R * veil.A,
        picture.G * (1f - veil.A) + veil.G * veil.A,
        picture.B * (1f - veil.A) + veil.B * veil.A, 1f);

    [Fact]
    public void A_white_light_leaves_the_picture_as_it_is()
    {
        Assert.Equal(0f, GlobalLight.VeilColor(White, 0.8f).A);
    }

    [Fact]
    public void An_evening_light_warms_the_picture_and_a_dawn_light_darkens_it_towards_blue()
    {
        var grass = new Color(0.35f, 0.7f, 0.3f, 1f);
        var evening = Over(grass, GlobalLight.VeilColor(Color.Hex("#FFB36B"), 0.8f));
        var dawn = Over(grass, GlobalLight.VeilColor(Color.Hex("#5A6BB8"), 0.8f));

        Assert.True(evening.R - evening.B > (grass.R - grass.B) + 0.05f, $"evening {evening}");
        Assert.True(evening.G < grass.G, $"evening {evening}");
        Assert.True(dawn.B - dawn.R > (grass.B - grass.R) + 0.05f, $"dawn {dawn}");
        Assert.True(dawn.G < grass.G - 0.15f, $"dawn {dawn}");
    }
}
