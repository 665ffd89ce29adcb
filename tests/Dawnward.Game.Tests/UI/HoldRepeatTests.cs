using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Tests.UI;

/// <summary>The hold-to-buy timing over fixed frame steps: what is bought, how often it is refused and how often it is written.</summary>
public class HoldRepeatTests
{
    private const float Frame = 1f / 60f;

    private sealed class Shop
    {
        public int Affordable;
        public int Bought;
        public int Refused;
        public int Saves;
        public HoldRepeat Hold { get; }

        public Shop(int affordable)
        {
            Affordable = affordable;
            Hold = new HoldRepeat(Buy, () => Saves++);
        }

        private bool Buy()
        {
            if (Bought >= Affordable)
            {
                Refused++;
                return false;
            }
            Bought++;
            return true;
        }

        public void HoldFor(float seconds)
        {
            Hold.Press();
            for (float t = 0f; t < seconds - 1e-4f; t += Frame) Hold.Tick(Frame);
        }
    }

    // Held past 0.3 s it buys at once, then every 0.05 s: t = 0.3, 0.35, ... up to the hold's end.
    [Theory]
    [InlineData(0.2f, 100, true, 1, 0, 1)]      // a click: one level, one write
    [InlineData(0.3f, 100, true, 1, 0, 1)]      // the first repeat, and no extra level from the click that ends it
    [InlineData(1.0f, 100, true, 15, 0, 1)]     // written once a second while held, nothing new to write on release
    [InlineData(2.5f, 100, true, 45, 0, 3)]     // at 1 s, at 2 s and on release
    [InlineData(2.5f, 5, true, 5, 1, 1)]        // the money runs out: one refusal, the hold stops asking
    [InlineData(2.5f, 0, true, 0, 1, 0)]        // refused at once: nothing to write
    [InlineData(0.2f, 0, true, 0, 1, 0)]        // a refused click
    [InlineData(0.6f, 100, false, 7, 0, 1)]     // the pointer leaves: written, and no click follows
    public void A_held_button_buys_on_its_steps_stops_at_the_first_refusal_and_writes_seldom(
        float seconds, int affordable, bool releasedOver, int bought, int refused, int saves)
    {
        var shop = new Shop(affordable);
        shop.HoldFor(seconds);
        shop.Hold.Release(clickFollows: releasedOver);
        if (releasedOver) shop.Hold.Click();
        Assert.Equal((bought, refused, saves), (shop.Bought, shop.Refused, shop.Saves));
    }

    [Fact]
    public void A_new_hold_after_a_refusal_asks_again_and_a_key_press_buys_one()
    {
        var shop = new Shop(0);
        shop.HoldFor(1f);
        shop.Hold.Release();
        shop.Hold.Click();
        shop.Affordable = 3;
        shop.HoldFor(0.35f);
        shop.Hold.Release();
        shop.Hold.Click();
        // Enter on the focused button: no press, one level and its write.
        shop.Hold.Click();
        Assert.Equal((3, 1, 2), (shop.Bought, shop.Refused, shop.Saves));
    }
}
