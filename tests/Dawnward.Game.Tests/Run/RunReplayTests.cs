using System.Globalization;
using System.Text;
using Dawnward.Game.Run;
using Dawnward.Game.Scenes;
using Dawnward.Tools.Run;

namespace Dawnward.Game.Tests.Run;

/// <summary>
/// A seed replays a run: the bot playing the same seed in two fresh hosts leaves the same
/// trail of states, second by second, however long the start-up before the run took (the
/// services answer on their own threads, so the frames before the run differ between starts).
/// </summary>
public class RunReplayTests
{
    private const float Seconds = 20f;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 37)]
    [InlineData(1, 0, 90)]
    [InlineData(2, 11, 0)]
    public void The_same_seed_plays_the_same_run(int stage, int framesBeforeA, int framesBeforeB)
    {
        var first = Trail(stage, framesBeforeA);
        var second = Trail(stage, framesBeforeB);
        for (int i = 0; i < Math.Min(first.Count, second.Count); i++)
            Assert.True(first[i] == second[i], $"the runs part at second {i + 1}:\n{first[i]}\n{second[i]}");
        Assert.Equal(first.Count, second.Count);
    }

    /// <summary>One line of the run's state for every second of run time, after some idle frames of start-up.</summary>
    private static List<string> Trail(int stage, int framesBefore)
    {
        var run = RunFixture.Start(stage: stage, seed: 4, runScreen: true, framesBefore: framesBefore,
            beforeLoad: _ => RunHelpers.Add<AutoPilot>());
        AutoPilot.On = true;
        var trail = new List<string>();
        try
        {
            int guard = (int)(Seconds * 60f) * 4;
            for (int frame = 0; frame < guard && trail.Count < Seconds; frame++)
            {
                run.Step();
                if (TempData.liveTime >= trail.Count + 1) trail.Add(State(run));
            }
        }
        finally
        {
            AutoPilot.On = false;
        }
        Assert.True(trail.Count >= Seconds, $"the run stalled at {TempData.liveTime} s");
        return trail;
    }

    private static string State(RunFixture run)
    {
        var m = run.Manager;
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"t={TempData.liveTime:R} draws={run.Context.Random.Draws} kills={TempData.monsterKillCount} level={m.Level} exp={m.Exp:R} gear={m.GearCurrency}");
        var field = m.currentStageBack?.Transform.Position ?? default;
        s.Append(CultureInfo.InvariantCulture, $" field=({field.X:R},{field.Y:R}) hp={run.Hero.CurHp:R}");
        foreach (var (obj, monster) in m.monsterDic)
        {
            if (!obj.ActiveInHierarchy) continue;
            var p = obj.Transform.Position;
            s.Append(CultureInfo.InvariantCulture, $" [{p.X:R},{p.Y:R},{monster.CurHp:R}]");
        }
        return s.ToString();
    }
}
