using System.Collections;
using Dawnward.Engine.Routines;
using Dawnward.Game.ProfileData;

namespace Dawnward.Game.Online;

/// <summary>Play logs and the periodic maintenance and ban checks.</summary>
public sealed partial class FirebaseManager
{
    private bool _maintenanceShown;

    /// <summary>
    /// Pushes one log record under month/UID/kind of the log database: the parameters as
    /// "[a, b]" and the server time as a date text. Nobody waits for the result.
    /// </summary>
    public void OnLog(LogEventType kind, IReadOnlyList<string>? parameters)
    {
        var now = CurrentServerTime();
        var body = new LogBody { param = LogBody.JoinParams(parameters), date = DateText.Format(now) };
        if (logServer == null || !CloudPath.TryJoin(out var path, LogBody.MonthNode(now), UID, kind.ToString()))
        {
            Context.Log.Warning($"Log {kind} {body.param} not written: no log database or no user id");
            return;
        }
        logServer.Push(path, body.ToJson(), a => ReportUntracked(a, "log " + path));
    }

    /// <summary>The same record; the two further arguments some callers pass are not used.</summary>
    public void OnLog(LogEventType kind, IReadOnlyList<string>? parameters, object? unused1, object? unused2) => OnLog(kind, parameters);

    /// <summary>Starts the maintenance check now and the ban check a second later; each then looks every 60 real seconds.</summary>
    public void StartChecks()
    {
        if (ChecksStarted) return;
        ChecksStarted = true;
        StartRoutine(StartChecksRoutine());
    }

    private IEnumerator StartChecksRoutine()
    {
        StartRoutine(MaintenanceCheck());
        yield return Wait.RealSeconds(1f);
        StartRoutine(BanCheck());
    }

    // Real seconds: a paused run (time scale 0) must not hold the checks back.
    private IEnumerator MaintenanceCheck()
    {
        var wait = Wait.RealSeconds(fiveMinute);
        Action<string> answer = OnMaintenanceAnswer;
        while (true)
        {
            yield return wait;
            LoadMaintenance(answer);
        }
    }

    private IEnumerator BanCheck()
    {
        var wait = Wait.RealSeconds(fiveMinute);
        Action<string> answer = OnBlackListAnswer;
        while (true)
        {
            yield return wait;
            LoadBlackList(answer);
        }
    }

    private void OnMaintenanceAnswer(string json)
    {
        var record = Maintanence.Parse(json);
        // The dialog only lets the player quit, so one is enough however many checks follow.
        if (!record.flag || _maintenanceShown) return;
        _maintenanceShown = true;
        var request = new ChoiceDialogRequest(MaintenanceTitle, record.desc, MaintenanceConfirm, QuitApplication);
        if (ShowMaintenanceDialog != null) ShowMaintenanceDialog(request);
        else Context.Log.Warning("Maintenance: " + record.desc);
    }

    private void OnBlackListAnswer(string json)
    {
        if (!BlackList.Parse(json).Contains(UID)) return;
        if (Context.Scenes.Active.Name == BlockScene) return; // already sent there
        if (OnBanned != null) OnBanned();
        else OnlineUi.Scene(BlockScene);
    }

    private DateTime CurrentServerTime()
    {
        if (ServerNow != null) return ServerNow();
        var clock = TimeManager.Instance;
        if (clock != null) return clock.server_time;
        Context.Log.Warning("No server clock: the log date is unknown");
        return default;
    }
}
