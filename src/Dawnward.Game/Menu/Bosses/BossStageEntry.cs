using Dawnward.Engine.Core;
using Dawnward.Game.Profile;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Menu.Bosses;

/// <summary>
/// A boss stage entered from the command line, once the start-up has loaded the profile: it uses
/// one of today's tries as the screen's start does, and a day without tries left ends the program.
/// The lock is not asked: a developer may look at any boss.
/// </summary>
public static class BossStageEntry
{
    public const string NoTriesMessage = "no tries left today for boss stage {0} ({1} a day)";

    /// <summary>Counts the try and chooses the stage's boss; false (and the program asked to end) when refused.</summary>
    public static bool CountTry(EngineContext ctx, int stage)
    {
        var user = UserData.Instance;
        if (user == null)
        {
            ctx.Log.Error("The boss stage has no profile to count its try in");
            ctx.Quit(2, "no profile");
            return false;
        }
        int limit = BossStagePanel.TryLimit;
        if (!user.TryEnterBossStage(stage, limit))
        {
            string message = string.Format(System.Globalization.CultureInfo.InvariantCulture, NoTriesMessage, stage, limit);
            ctx.Log.Error("Boss stage refused: " + message);
            ctx.Quit(2, message);
            return false;
        }
        ctx.Prefs.SetInt(IngameManager.BossStageLevelPreference, stage);
        return true;
    }
}
