/*
 * Plays two devices as two fixtures that share one stub server, each with its own folder and so
 * its own account. The first asks for a link code in the options' account panel; the second enters
 * it, confirms the question and restarts as the first one's player. The other tests cover a
 * refused code and the embedded services, which offer no linking. Questions appear in the shared
 * ChoicePanel, whose buttons the tests invoke directly.
 */
using Dawnward.Game.Menu;
using Dawnward.Game.Menu.Options;
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;
using Dawnward.Game.Online.Remote;
using Dawnward.Game.Scenes;
using Dawnward.Game.Tests.Online.Remote;
using Dawnward.Game.UI.Dialogs;

namespace Dawnward.Game.Tests.Startup;

/// <summary>Moving a profile to a second device from the options' account panel, against a stub of the game server.</summary>
public sealed class DeviceLinkTests
{
    /// <summary>
    /// Returns a factory that the fixture calls with its folder, so devices made from the same
    /// endpoint differ only in what their folders hold.
    /// </summary>
    private static Func<string, OnlineServices> Remote(string endpoint) =>
        dir => OnlineServices.CreateRemote(dir, new GameSettings { Services = "remote", RemoteEndpoint = endpoint, HttpTimeoutSeconds = 3 },
            new Uri(endpoint), new HeadlessAdPresenter(0.1f));

    private static OptionsPanel InMenuOptions(StartupFixture f)
    {
        f.StartToTap();
        f.Tap();
        f.Host.Step();
        Assert.Equal(MenuScene.Name, f.ActiveScene);
        var canvas = f.Find<MenuCanvas>()!;
        canvas.Open(MenuDestination.Options);
        var options = (OptionsPanel)canvas.Screen(MenuDestination.Options)!;
        options.OpenCloudPanel();
        return options;
    }

    [Fact]
    public void A_code_shown_on_one_device_and_taken_on_another_restarts_the_second_in_the_first_ones_profile()
    {
        using var server = new StubGameServer().Seeded();
        string code, firstUid;
        // The first device is closed at the end of this block, before the second starts: panels
        // and managers are reached through static instances, so the two must not run together.
        using (var first = StartupFixture.Create(Remote(server.Endpoint)))
        {
            var options = InMenuOptions(first);
            firstUid = first.Uid;
            first.User.Gold = 777;
            first.User.data.nickname = "Aria";
            first.User.SaveData();
            // The second device can only load what the server has, so the nickname must have
            // arrived there before the code is used.
            Assert.True(first.Pump(() => server.Node("user", "user/" + firstUid)?.ToJsonString().Contains("Aria") == true), first.Describe());

            Assert.True(options.linkButton!.Owner.ActiveInHierarchy);
            options.ShowLinkCode();
            Assert.True(first.Pump(() => options.link!.LastCode.Length > 0 && !options.link.IsWaiting), first.Describe());
            code = options.link!.LastCode;
            Assert.Matches("^[A-HJ-NP-Z2-9]{4}-[A-HJ-NP-Z2-9]{4}$", code);
            Assert.True(ChoicePanel.Instance!.IsOpen);
            ChoicePanel.Instance.confirmButton!.OnClick.Invoke();
        }

        using var second = StartupFixture.Create(Remote(server.Endpoint));
        var panel = InMenuOptions(second);
        Assert.NotEqual(firstUid, second.Uid);

        panel.OpenCodeEntry();
        Assert.True(panel.IsCodeEntryShown);
        // Back closes the entry first, the account panel stays.
        Assert.True(panel.CloseBack());
        Assert.False(panel.IsCodeEntryShown);
        Assert.True(panel.IsAccountShown);

        panel.OpenCodeEntry();
        panel.codeField!.Text = code.ToLowerInvariant();
        panel.SubmitCode();
        // Asked first: cancelling keeps this device's account.
        ChoicePanel.Instance!.cancelButton!.OnClick.Invoke();
        // The account is read from the services here, as that is what a link taken without consent
        // would have changed.
        Assert.NotEqual(firstUid, second.Services.RemoteAccount!.UserId);
        // A cancelled code can be submitted again. Only the third submit, with the code as it was
        // shown, is confirmed.
        panel.SubmitCode();
        ChoicePanel.Instance.cancelButton.OnClick.Invoke();
        panel.codeField.Text = code;
        panel.SubmitCode();
        ChoicePanel.Instance.confirmButton!.OnClick.Invoke();

        // The restart goes through the linked account scene to the intro. The pump may first
        // notice either of them, so both count; the next wait is for the intro to complete.
        Assert.True(second.Pump(() => second.ActiveScene == LinkedAccountScene.Name || second.Intro != null, 600), second.Describe());
        Assert.True(second.Pump(() => second.Intro?.completed == true, 600), second.Describe());
        Assert.Equal(firstUid, second.Uid);
        // The fixture, the online manager and the loaded profile must all agree on the first
        // device's player.
        Assert.Equal(firstUid, FirebaseManager.Instance!.UID);
        Assert.Equal((777L, "Aria"), (second.User.Gold, second.User.data.nickname));
    }

    [Fact]
    public void A_used_code_is_told_and_the_profile_is_kept()
    {
        using var server = new StubGameServer().Seeded();
        using var f = StartupFixture.Create(Remote(server.Endpoint));
        var options = InMenuOptions(f);
        var uid = f.Uid;

        options.OpenCodeEntry();
        // The text has the form of a real code, but no device asked for it, so it is the server
        // that refuses it.
        options.codeField!.Text = "ABCD-EFGH";
        options.SubmitCode();
        ChoicePanel.Instance!.confirmButton!.OnClick.Invoke();
        // Confirming closes the question and sends the request; the panel open again with nothing
        // waiting means that the refusal is being told.
        Assert.True(f.Pump(() => !options.link!.IsWaiting && ChoicePanel.Instance.IsOpen), f.Describe());

        // The log is locked while it is searched, because a line added meanwhile would break the
        // enumeration.
        lock (f.Log) Assert.Contains(f.Log, l => l.Message.Contains("unknown, used or expired", StringComparison.Ordinal));
        Assert.Equal(uid, f.Services.RemoteAccount!.UserId);
        Assert.Equal(MenuScene.Name, f.ActiveScene);
    }

    [Fact]
    public void The_embedded_services_show_no_link_buttons()
    {
        using var f = StartupFixture.Create();
        var options = InMenuOptions(f);

        // The reset button shows that the account panel is open, so the link buttons are hidden by
        // themselves and not with the panel.
        Assert.True(options.resetButton!.Owner.ActiveInHierarchy);
        Assert.False(options.linkButton!.Owner.ActiveInHierarchy);
        Assert.False(options.useCodeButton!.Owner.ActiveInHierarchy);
        // Calling the entry directly must do nothing either, not just lack a button.
        options.OpenCodeEntry();
        Assert.False(options.IsCodeEntryShown);
    }
}
