/*
 * Tests the repeating checks begun by StartChecks against the embedded cloud: maintenance falls
 * due every 60 seconds, and the ban check one second after it. A test changes a node, steps to a
 * chosen moment around the due time and looks at the dialog, the scene or the counters.
 * StepSeconds advances frames without waiting, so Settle or Pump must follow to give the worker
 * threads real time to answer.
 */
using Dawnward.Game.Online;
using Dawnward.Game.Online.Embedded;

namespace Dawnward.Game.Tests.Online;

public sealed class PeriodicCheckTests
{
    [Fact]
    public void Maintenance_switched_on_opens_the_dialog_at_the_next_check_and_confirming_quits()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        var dialogs = new List<ChoiceDialogRequest>();
        FirebaseManager.ShowMaintenanceDialog = dialogs.Add;
        fm.StartChecks();
        f.Host.Context.Time.TimeScale = 0f; // a paused run does not hold the checks back

        Assert.True(EmbeddedAdmin.Set(f.Dir, "maintenance", "{\"flag\":true,\"desc\":\"Back at 10:00\"}").Success);
        // This stops half a second before the first check. The frames stepped by Settle count as
        // game time too, so that margin has to cover them.
        f.StepSeconds(59.5f);
        f.Settle(3);
        Assert.Empty(dialogs);

        f.StepSeconds(0.5f);
        Assert.True(f.Pump(() => dialogs.Count > 0, maxFrames: 30));
        var d = dialogs[0];
        Assert.Equal((FirebaseManager.MaintenanceTitle, "Back at 10:00", FirebaseManager.MaintenanceConfirm, (string?)null),
            (d.Title, d.Text, d.ConfirmText, d.CancelText));

        // Another 60 seconds take the run past the second maintenance check while the flag is
        // still on.
        f.StepSeconds(60f);
        f.Settle();
        Assert.Single(dialogs); // the open dialog is not stacked again
        d.OnConfirm();
        Assert.Equal(0, f.Host.Context.QuitCode);
    }

    [Fact]
    public void Maintenance_off_shows_nothing_however_many_checks_pass()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        int dialogs = 0;
        FirebaseManager.ShowMaintenanceDialog = _ => dialogs++;
        fm.StartChecks();

        // 61.5 seconds pass the checks at 60 and 61, and 60 more pass those at 120 and 121, which
        // makes the four requests counted below.
        f.StepSeconds(61.5f);
        f.Settle();
        f.StepSeconds(60f);
        f.Settle();

        Assert.Equal(4, fm.curProccess); // two maintenance and two ban checks were asked and answered
        Assert.Equal(0, fm.PendingRequests);
        Assert.Equal(0, dialogs);
        Assert.Null(f.Host.Context.QuitCode);
    }

    [Fact]
    public void A_banned_id_is_sent_to_the_block_scene_at_the_next_ban_check()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        fm.StartChecks();
        // The player's id stands second, so the check has to look beyond the first entry.
        f.Set("blacklist", $"{{\"users\":[\"someone-else\",\"{f.Uid}\"]}}");

        f.StepSeconds(60.5f); // the ban check runs one second after the maintenance check
        f.Settle(3);
        // At 60.5 seconds the maintenance check has passed but the ban check has not, so the host
        // is still in the scene it started with.
        Assert.Equal("Test", f.ActiveScene);

        f.StepSeconds(0.5f);
        Assert.True(f.Pump(() => f.ActiveScene == FirebaseManager.BlockScene, maxFrames: 30));
    }

    [Fact]
    public void Another_players_ban_leaves_this_player_where_it_is()
    {
        using var f = OnlineFixture.Start();
        var fm = f.Firebase();
        int banned = 0;
        FirebaseManager.OnBanned = () => banned++;
        fm.StartChecks();
        // The entry is the player's own id in upper case with one letter added, so a comparison by
        // prefix that ignored case would wrongly ban this player.
        f.Set("blacklist", $"{{\"users\":[\"{f.Uid.ToUpperInvariant()}x\"]}}");

        f.StepSeconds(61.5f);
        f.Settle();
        Assert.Equal(0, banned);
    }
}
