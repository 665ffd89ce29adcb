/*
 * Pins how the start reacts to the version data read online. The decision is tested alone on
 * hand-built nodes; the dialogs it leads to are tested by running the start in a StartupFixture.
 * There the dialog hook is replaced by a list's Add before Enter, so the request is caught and the
 * test answers for the player by calling its callbacks.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Scenes;

namespace Dawnward.Game.Tests.Startup;

public sealed class VersionCheckTests
{
    /// <summary>
    /// The children are leaves holding raw JSON, so a text value has to bring its own quotes, as in
    /// "\"PUBLISH\"".
    /// </summary>
    private static CloudNode Versions(params (string Key, string Raw)[] children) =>
        new("version", "{}", children.Select(c => new CloudNode(c.Key, c.Raw, Array.Empty<CloudNode>())).ToArray());

    /// <summary>
    /// The list also holds 0_1_0 as published in these cases, so a check that took any published
    /// entry for this build's would fail the rows that expect Need.
    /// </summary>
    [Theory]
    [InlineData("1_0_1", "\"PUBLISH\"", IntroVersionStatus.Publish)]
    [InlineData("1_0_1", "\"CHOICE\"", IntroVersionStatus.Choice)]
    [InlineData("1_0_1", "\"NEED\"", IntroVersionStatus.Need)]
    [InlineData("1_0_1", "\"RETIRED\"", IntroVersionStatus.Need)]   // says nothing known: not published
    [InlineData("1_0_10", "\"PUBLISH\"", IntroVersionStatus.Need)]  // another build whose key contains this one's
    [InlineData("0_9_0", "\"PUBLISH\"", IntroVersionStatus.Need)]   // not listed at all
    public void Only_this_builds_own_key_decides(string key, string raw, IntroVersionStatus expected) =>
        Assert.Equal(expected, IntroVersionCheck.Decide(Versions(("0_1_0", "\"PUBLISH\""), (key, raw)), "1_0_1"));

    [Fact]
    public void An_unlisted_build_stops_at_the_required_update_whose_button_opens_the_store_and_stays()
    {
        using var f = StartupFixture.Create();
        var requests = new List<ChoiceDialogRequest>();
        StartupDialogs.ShowRequiredUpdate = requests.Add;
        var opened = new List<string>();
        f.Host.Context.OpenUrl = opened.Add;
        f.Services.Settings.StoreUrl = "https://store.example/dawnward";
        // The listed key is this build's with a 0 added, as 1_0_10 is to 1_0_1, so a match by
        // prefix would let the start go on.
        f.Admin("version", "{\"" + BuildInfo.VersionKey + "0\":\"PUBLISH\"}");
        f.Enter();

        Assert.True(f.Pump(() => requests.Count == 1), f.Describe());
        Assert.Null(requests[0].CancelText);
        requests[0].OnConfirm();
        // Confirming does not close the matter: the steps give the start time to ask again, and
        // the flags below must still be false after them.
        f.Host.Step(30);
        Assert.Equal(new[] { "https://store.example/dawnward" }, opened);
        Assert.Equal(2, requests.Count);           // shown again: there is no way on
        Assert.False(f.Intro!.versionCheck);
        Assert.False(f.User.load);
    }

    [Fact]
    public void An_optional_update_can_be_skipped_and_the_start_goes_on()
    {
        using var f = StartupFixture.Create();
        var requests = new List<ChoiceDialogRequest>();
        StartupDialogs.ShowChoiceUpdate = requests.Add;
        f.Admin("version/" + BuildInfo.VersionKey, "\"CHOICE\"");
        f.Enter();

        Assert.True(f.Pump(() => requests.Count == 1), f.Describe());
        // With the dialog unanswered the start has to wait, however many frames pass; only
        // OnCancel lets it run on to completed.
        f.Host.Step(10);
        Assert.False(f.User.load);
        requests[0].OnCancel!();
        Assert.True(f.Pump(() => f.Intro?.completed == true), f.Describe());
    }
}
