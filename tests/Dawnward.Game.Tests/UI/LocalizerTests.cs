/*
 * Checks that the localiser components write the right text or image for the current language.
 * Each test starts a UI, sets the static language or text table, adds a localiser to a label or
 * icon and steps a frame, since the component does its work in the frame and not when it is added.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Game.StaticData;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

public class LocalizerTests
{
    private static Text Label(string name)
    {
        var canvas = UiFactory.Canvas("Canvas");
        return UiFactory.Label(canvas.Transform, name, "");
    }

    [Fact]
    public void A_text_localiser_writes_its_key_and_follows_a_change_of_language()
    {
        var ui = UiDriver.Start();
        StaticDataManager.Language = Languages.Korean;
        LocalizeText.Text["sceneText_hello"] = "안녕하세요";
        var label = Label("Hello");
        label.Owner.AddComponent(new TextLocalizer { localize_key = "sceneText_hello" });
        ui.Frame();
        Assert.Equal("안녕하세요", label.Content);

        // The options change the language and load its texts.
        LocalizeText.Text["sceneText_hello"] = "Hello";
        // The new text is in the table before the language changes, so the localiser finds it when
        // it notices the change.
        StaticDataManager.Language = Languages.English;
        ui.Frame();
        Assert.Equal("Hello", label.Content);

        // A reload within the same language is announced.
        LocalizeText.Text["sceneText_hello"] = "Hi";
        ui.Frame();
        // A changed table entry alone is not noticed: the label keeps its old text until
        // RefreshAll is called.
        Assert.Equal("Hello", label.Content);
        TextLocalizer.RefreshAll();
        ui.Frame();
        Assert.Equal("Hi", label.Content);
    }

    [Fact]
    public void A_text_localiser_with_values_fills_the_format_in_order()
    {
        var ui = UiDriver.Start();
        LocalizeText.Text["sceneText_pair"] = "{0}/{1}";
        var label = Label("Pair");
        label.Owner.AddComponent(new TextLocalizer { localize_key = "sceneText_pair", values = ["x", "y"] });
        ui.Frame();
        Assert.Equal("x/y", label.Content);
    }

    [Theory]
    [InlineData(Languages.Korean, 3, 0)]
    [InlineData(Languages.English, 3, 1)]
    [InlineData(Languages.Japanese, 3, 2)]
    [InlineData(Languages.Indonesian, 3, 1)]
    [InlineData(Languages.Japanese, 2, 1)]   // no Japanese image: the English one
    public void A_sprite_localiser_shows_the_image_of_the_language(string language, int images, int shown)
    {
        var ui = UiDriver.Start();
        StaticDataManager.Language = language;
        // Each image is its own object, so Assert.Same tells which index was chosen.
        var sprites = Enumerable.Range(0, images).Select(i => new Sprite("img" + i, new PixelImage(1, 1))).ToList<Sprite?>();
        var canvas = UiFactory.Canvas("Canvas");
        // The icon starts with a sprite from outside the list, so a match proves that the
        // localiser replaced it.
        var image = UiFactory.Icon(canvas.Transform, "Banner", UiSprites.Shared.Panel, 10f);
        image.Owner.AddComponent(new SpriteLocalizer { localizeImage = sprites });
        ui.Frame();
        Assert.Same(sprites[shown], image.Sprite);
    }
}
