/*
 * Checks how treasure chests appear during a run and how picked-up coins reach the profile. Each
 * test starts a headless run with its run screen through RunFixture, quiets it and drives it by
 * hand: one steers the hero until a chest appears, the other gives pickups straight from the pools
 * and posts the game-over event. The profile, the kill count, the pools and the canvas are reached
 * through process-wide statics, so the second test installs its own profile before the scene
 * loads.
 */
using System.Numerics;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.Run;
using Dawnward.Game.Tests.Online;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Pickups;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class TreasureTests
{
    [Fact]
    public void Steering_places_a_treasure_off_screen_every_three_to_five_seconds_and_the_pointer_shows_the_way()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        // Six seconds standing still is longer than the 5.1 second limit below, so an empty list
        // shows that time alone brings no chest.
        run.StepSeconds(6f);
        Assert.Empty(run.Manager.treasures);

        int frames = 0;
        // The frame cap ends the loop if no chest ever comes; Assert.Single then fails instead of
        // the test hanging.
        while (run.Manager.treasures.Count == 0 && frames < 600)
        {
            run.Steer(Vector2.UnitX, 1);
            frames++;
        }
        Assert.InRange(frames * RunFixture.Dt, 3f, 5.1f);
        var chest = Assert.Single(run.Manager.treasures);
        Assert.Equal(1, run.Events.Count(EventType.SpawnTreasure));
        var p = run.Context.Camera.WorldToScreen(chest.Transform.Position2D);
        var screen = run.Context.Screen;
        Assert.True(p.X < 0f || p.X > screen.Width || p.Y < 0f || p.Y > screen.Height, $"on screen at {p}");

        run.Step(2);
        // The search includes inactive objects, so finding the pointer does not prove that it
        // shows; the arrow's active state is checked separately.
        var pointer = run.Context.Scenes.Active.RootObjects
            .Select(o => o.GetComponentInChildren<Indicator>(true)).First(i => i != null)!;
        Assert.Same(chest, pointer.target);
        Assert.True(pointer.arrow!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_coins_of_a_treasure_are_paid_into_the_profile_at_the_end_with_the_stage_gold_the_end_screen_shows()
    {
        UserData? user = null;
        var run = RunFixture.Start(stage: 0, runScreen: true, beforeLoad: _ =>
        {
            var cloud = FirebaseManager.Ensure(new HeldCloudDatabase());
            cloud.SetDatabase();
            cloud.UID = "u1";
            user = UserData.Ensure();
            user.UseProfile(UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10), "dev"));
        });
        run.Quiet();
        run.Manager.HoldLevelUps();
        long gold = user!.Gold, dia = user.Dia, piece = user.Piece;

        var pools = ObjectPoolManager.Instance!;
        // Gold is given twice and the others once, hence the factor of two in the gold checks
        // only.
        foreach (var pool in new[] { "Gold", "Gold", "Dia", "Piece" })
            pools.GetObject<Commodity>(pool)!.Give();
        // Picked up is not yet paid: a run that never ends pays nothing.
        Assert.Equal(gold, user.Gold);

        TempData.monsterKillCount = 30;
        TempData.liveTime = 100f;
        // The checks follow with no frame stepped in between, so the payment must be complete when
        // Post returns. The kill count and live time therefore have to be set before it.
        EventManager.Instance!.Post(EventType.GameOver, null);

        var canvas = IngameCanvas.Instance!;
        Assert.Equal(2 * Commodity.GET_GOLD, canvas.CoinGold);
        Assert.Equal(gold + canvas.PaidGold + 2 * Commodity.GET_GOLD, user.Gold);
        Assert.Equal(dia + Commodity.GET_DIA, user.Dia);
        Assert.Equal(piece + Commodity.GET_PIECES, user.Piece);
        Assert.Equal(user.Gold - gold, canvas.gameOverPanel!.gold);
        Assert.Equal(user.Gold - gold, canvas.RunGold);
    }
}
