/*
 * Checks how SpriteManager picks digit and flag sprites, and that a single instance of it outlives
 * scene loads. Each test starts a new TestHost before creating a manager, so that there is a
 * loaded scene to build into. Results are compared by reference, so a different sprite carrying
 * the same name does not pass.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core.Resources;

namespace Dawnward.Game.Tests.Core;

public class SpriteManagerTests
{
    private static Sprite Sprite(string name) => new(name, new PixelImage(1, 1));

    /// <summary>
    /// The list index equals the digit, so 9 is the last valid number; 10, 12 and -1 lie outside it
    /// and give the sprite at index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(12, 0)]
    [InlineData(-1, 0)]
    public void Number_font_sprites_cover_the_digits_and_fall_back_to_zero(int number, int expectedDigit)
    {
        TestHost.Start();
        var sprites = TestHost.Spawn<SpriteManager>("Sprites");
        sprites.numberFontSprites = Enumerable.Range(0, 10).Select(i => (Sprite?)Sprite("digit_" + i)).ToList();

        Assert.Same(sprites.numberFontSprites[expectedDigit], sprites.GetNumberFontSprite(number));
    }

    [Fact]
    public void A_flag_is_found_by_the_lower_case_code_kept_once_found_and_replaced_by_the_default_when_missing()
    {
        var host = TestHost.Start();
        var sprites = TestHost.Spawn<SpriteManager>("Sprites");
        sprites.defaultCountry = Sprite("default");
        var korea = Sprite("Flag/kr");
        host.Context.Resources.AddSprite(korea);

        Assert.Same(korea, sprites.GetCountryFlag("KR"));
        // A second sprite under the same name must not displace the first, which shows the flag
        // found earlier is reused.
        host.Context.Resources.AddSprite(Sprite("Flag/kr"));
        Assert.Same(korea, sprites.GetCountryFlag("kr"));

        // The default handed out for a missing code must not be remembered: once "Flag/id" is
        // added, the same country gives its own flag.
        Assert.Same(sprites.defaultCountry, sprites.GetCountryFlag("id"));
        var indonesia = Sprite("Flag/id");
        host.Context.Resources.AddSprite(indonesia);
        Assert.Same(indonesia, sprites.GetCountryFlag("ID"));
    }

    [Fact]
    public void The_catalogue_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        var host = TestHost.Start(_ => new SceneObject("Sprites").AddComponent<SpriteManager>());
        var first = SpriteManager.Instance!;
        SpriteManager? copy = null;

        host.Load("Menu", _ => copy = new SceneObject("Sprites").AddComponent<SpriteManager>());

        Assert.Same(first, SpriteManager.Instance);
        Assert.False(first.Owner.IsDestroyed);
        Assert.True(copy!.Owner.IsDestroyed);
    }
}
