using Dawnward.Engine.Input;
using Dawnward.Engine.Prefs;
using Dawnward.Game.Menu;
using Dawnward.Game.Run;
using Dawnward.Game.Menu.Options;

namespace Dawnward.Game.Tests.Menu;

/// <summary>The review request: when it is due, that it is asked once per device, and its buttons.</summary>
public class ReviewPanelTests
{
    /// <summary>The stored "Review" value, the last run's seconds, the store page's address, and whether the request is due.</summary>
    [Theory]
    [InlineData(0, 720f, "https://store.example", true)]
    [InlineData(0, 719.9f, "https://store.example", false)]
    [InlineData(1, 5000f, "https://store.example", false)]
    [InlineData(0, 5000f, "", false)]
    public void The_request_is_due_once_after_a_long_run_while_the_store_has_an_address(int asked, float seconds, string url, bool due)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(ReviewPanel.Preference, asked);
        Assert.Equal(due, ReviewPanel.IsDue(prefs, seconds, url));
    }

    private static ReviewPanel Due(MenuFixture f)
    {
        var review = f.Canvas.reviewPanel!;
        Assert.False(review.IsShown);
        review.storeUrl = "https://store.example/dawnward";
        TempData.liveTime = 800f;
        review.ShowIfDue();
        Assert.True(review.IsShown);
        Assert.Equal(1, f.Context.Prefs.GetInt(ReviewPanel.Preference, 0));
        return review;
    }

    [Fact]
    public void Its_button_opens_the_store_page_and_it_is_not_asked_again()
    {
        var f = MenuFixture.Start();
        var opened = new List<string>();
        f.Context.OpenUrl = opened.Add;
        var review = Due(f);
        f.Click(review.reviewButton!);
        Assert.Equal(new[] { review.storeUrl }, opened);
        Assert.False(review.IsShown);

        review.ShowIfDue();
        Assert.False(review.IsShown);
    }

    [Fact]
    public void The_back_key_puts_it_away_without_asking_to_quit()
    {
        var f = MenuFixture.Start();
        var review = Due(f);
        // As at a menu start: a frame passes with the request up before a key can reach it.
        f.Step();
        f.Press(Key.Escape);
        Assert.False(review.IsShown);
        Assert.False(f.Canvas.IsQuitShown);
    }
}
