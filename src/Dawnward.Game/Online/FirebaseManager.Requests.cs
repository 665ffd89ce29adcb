using System.Collections;
using Dawnward.Game.ProfileData;
using F = Dawnward.Game.ProfileData.UserSaveDataFields;

namespace Dawnward.Game.Online;

/// <summary>Tracked requests: ids, the shared result maps, and the waiting routines that run the callbacks.</summary>
public sealed partial class FirebaseManager
{
    private enum Kind { Write, Text, Snapshot }

    /// <summary>
    /// Real seconds (monotonic) a request waits for its answer before it counts as failed, as a
    /// failed answer would. A start-up step waits exactly this long too (the intro's service wait
    /// is defined as this): a request the start gave up on has stopped as well, so its failure
    /// cannot land in a retried start. The start's routine runs before the request's in that
    /// frame, so the player is told "no answer".
    /// </summary>
    public const double RequestTimeout = 30;

    // The failure a request is given when its time-out passes; made once, as the waits check it every frame.
    private static readonly string NoAnswer =
        "no answer within " + RequestTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";

    // Everything below is shared with the service's worker threads and guarded by _gate.
    private readonly object _gate = new();
    private int _curProccess;
    private readonly Dictionary<int, bool> _completeProcess = new();
    private readonly Dictionary<int, string> _loadResponse = new();
    private readonly Dictionary<int, CloudNode?> _loadResponseSnapshot = new();
    private readonly Dictionary<int, string> _failures = new();

    /// <summary>The id of the last request started (the first is 1).</summary>
    public int curProccess
    {
        get { lock (_gate) return _curProccess; }
    }

    /// <summary>Requests whose callbacks have not run yet.</summary>
    public int PendingRequests
    {
        get { lock (_gate) return _completeProcess.Count; }
    }

    // ---- Profile and event documents ----

    /// <summary>Writes the whole profile at "user"/UID, replacing the node; the callback runs once the service has answered.</summary>
    public void SaveUserData(Action? callback = null)
    {
        var json = ProfileJson?.Invoke();
        if (json == null)
        {
            Refuse(callback, "no profile source is connected");
            return;
        }
        WritePlayerNode(json, callback);
    }

    /// <summary>Sets one number of the profile ("gold", "dia", "piece").</summary>
    public void SaveUserData(string key, long value, Action? callback = null) =>
        WritePlayerNode(value.ToString(System.Globalization.CultureInfo.InvariantCulture), callback, key);

    /// <summary>Sets one text of the profile ("loginTime"); the text is stored as a JSON string, never read as a path.</summary>
    public void SaveUserData(string key, string value, Action? callback = null) =>
        WritePlayerNode(F.Write(w => w.WriteStringValue(value ?? "")), callback, key);

    /// <summary>Reads the player's profile: absent (new player), loaded, or failed (unreadable or a failed read).</summary>
    public void LoadUserData(Action<CloudLoad<UserSaveData>> callback)
    {
        string? refusal = CloudPath.TryJoin(out var path, "user", UID) ? null : $"user id '{UID}' cannot name a node";
        StartText(path, text =>
        {
            CloudLoad<UserSaveData> result;
            if (IsEmptyDocument(text)) result = CloudLoad<UserSaveData>.Absent();
            else if (!UserSaveDataJson.TryParse(text, out var data, out var error)) result = CloudLoad<UserSaveData>.Failed("the stored profile is unreadable: " + error);
            // Defaults for lost rows would be written back over the rows that survived.
            else if (StoredProfileCheck.Missing(text, data) is string missing)
                result = CloudLoad<UserSaveData>.Failed("the stored profile is incomplete, some of it was lost or damaged: " + missing);
            else result = CloudLoad<UserSaveData>.Loaded(data);
            NoteProfileLoad(result.State, result.Error);
            callback(result);
        }, error =>
        {
            NoteProfileLoad(CloudLoadState.Failed, error);
            callback(CloudLoad<UserSaveData>.Failed("the profile could not be read: " + error));
        }, refusal);
    }

    /// <summary>Reads the player's event quest document of the running event.</summary>
    public void LoadEventQuestData(Action<CloudLoad<EventQuestStatusJson>> callback)
    {
        string? refusal = TryEventPath(out var path, out var why) ? null : why;
        StartText(path, text =>
        {
            if (IsEmptyDocument(text)) callback(CloudLoad<EventQuestStatusJson>.Absent());
            else if (EventQuestStatusJson.TryParse(text, out var doc, out var error)) callback(CloudLoad<EventQuestStatusJson>.Loaded(doc));
            else callback(CloudLoad<EventQuestStatusJson>.Failed("the stored event progress is unreadable: " + error));
        }, error => callback(CloudLoad<EventQuestStatusJson>.Failed("the event progress could not be read: " + error)), refusal);
    }

    /// <summary>Writes {"eventQuestStatus": [...]} at "events"/eventName/UID and waits for the answer; no id, no callback.</summary>
    public void SaveEventQuestData()
    {
        if (!TryEventPath(out var path, out var why))
        {
            Context.Log.Warning("Event progress not saved: " + why);
            return;
        }
        var json = EventQuestStatusJson.ToJson(EventQuests?.Invoke() ?? Array.Empty<EventQuestStatus>());
        StartRoutine(SaveEventQuestRoutine(path, json));
    }

    /// <summary>Removes the player's profile and event progress; nobody waits for the result.</summary>
    public void DeleteUserData()
    {
        if (database == null || !CloudPath.TryJoin(out var user, "user", UID))
        {
            Context.Log.Warning("Account not deleted: no database or no user id");
            return;
        }
        database.Remove(user, a => ReportUntracked(a, "remove " + user));
        // A start after this finds no profile, as the player asked: no question about a lost one.
        if (OnlineServices.Current?.NoteProfileStored(false) is string unkept) Context.Log.Warning(unkept);
        if (TryEventPath(out var events, out _)) database.Remove(events, a => ReportUntracked(a, "remove " + events));
    }

    /// <summary>
    /// Removes the player's profile, and once that is answered the event progress; tells
    /// <paramref name="done"/> (on the main thread) how the profile's removal went: none on
    /// success, else why (a time-out included), in which case nothing else was asked. The event
    /// removal's failure is only logged: without a profile it is unreachable.
    /// </summary>
    public void DeleteUserData(Action<string?> done)
    {
        if (database == null || !CloudPath.TryJoin(out var user, "user", UID))
        {
            done("no database or no user id");
            return;
        }
        StartRoutine(DeleteRoutine(user, done));
    }

    private IEnumerator DeleteRoutine(string user, Action<string?> done)
    {
        var profile = new PendingAnswer();
        double deadline = Deadline();
        database!.Remove(user, profile.Record);
        while (!profile.Done)
        {
            if (Context.Time.MonotonicSeconds > deadline)
            {
                done(NoAnswer);
                yield break;
            }
            yield return null;
        }
        if (profile.Error != null)
        {
            done(profile.Error);
            yield break;
        }
        // A start after this finds no profile, as the player asked: no question about a lost one.
        if (OnlineServices.Current?.NoteProfileStored(false) is string unkept) Context.Log.Warning(unkept);
        if (TryEventPath(out var eventPath, out _) && database != null)
        {
            var events = new PendingAnswer();
            deadline = Deadline();
            database.Remove(eventPath, events.Record);
            while (!events.Done && Context.Time.MonotonicSeconds <= deadline) yield return null;
            if (!events.Done || events.Error != null) Context.Log.Warning($"Cloud remove {eventPath} failed: {events.Error ?? NoAnswer}");
        }
        done(null);
    }

    // ---- Server-side nodes ----

    /// <summary>Reads "version"; the callback gets the node with one child per published build.</summary>
    public void LoadNewVersion(Action<CloudNode> callback) => StartSnapshot("version", callback);

    /// <summary>Reads "maintenance"; the callback gets the raw JSON ("" when absent).</summary>
    public void LoadMaintenance(Action<string> callback) => StartText("maintenance", callback, null);

    /// <summary>Reads "blacklist"; the callback gets the raw JSON ("" when absent).</summary>
    public void LoadBlackList(Action<string> callback) => StartText("blacklist", callback, null);

    /// <summary>Reads "reward"; the callback gets the node with one child per server reward.</summary>
    public void LoadServerRewards(Action<CloudNode> callback) => StartSnapshot("reward", callback);

    /// <summary>Reads "reward"; a failed or unanswered read calls <paramref name="onFailure"/> with why.</summary>
    public void LoadServerRewards(Action<CloudNode> callback, Action<string> onFailure) => StartSnapshot("reward", callback, onFailure);

    // ---- Tracking ----

    private void WritePlayerNode(string json, Action? callback, string? key = null)
    {
        bool ok = key == null ? CloudPath.TryJoin(out var path, "user", UID) : CloudPath.TryJoin(out path, "user", UID, key);
        if (!ok)
        {
            Refuse(callback, $"'user/{UID}{(key == null ? "" : "/" + key)}' is not a valid node");
            return;
        }
        if (ProfileWritesBlocked)
        {
            Refuse(callback, "the stored profile could not be read, so it is not overwritten");
            return;
        }
        int id = Begin(Kind.Write);
        StartRoutine(WaitWrite(id, path, callback, Deadline()));
        if (database == null) Answer(id, Kind.Write, CloudAnswer.Fail("the database is not open"));
        else database.Set(path, json, a => Answer(id, Kind.Write, a));
    }

    private void StartText(string path, Action<string>? callback, Action<string>? onFailure, string? refusal = null)
    {
        int id = Begin(Kind.Text);
        StartRoutine(WaitText(id, path, callback, onFailure, Deadline()));
        if (refusal != null) Answer(id, Kind.Text, CloudAnswer.Fail(refusal));
        else if (database == null) Answer(id, Kind.Text, CloudAnswer.Fail("the database is not open"));
        else database.Read(path, a => Answer(id, Kind.Text, a));
    }

    private void StartSnapshot(string path, Action<CloudNode>? callback, Action<string>? onFailure = null)
    {
        int id = Begin(Kind.Snapshot);
        StartRoutine(WaitSnapshot(id, path, callback, onFailure, Deadline()));
        if (database == null) Answer(id, Kind.Snapshot, CloudAnswer.Fail("the database is not open"));
        else database.Read(path, a => Answer(id, Kind.Snapshot, a));
    }

    private int Begin(Kind kind)
    {
        lock (_gate)
        {
            int id = ++_curProccess;
            _completeProcess[id] = false;
            if (kind == Kind.Text) _loadResponse[id] = "";
            else if (kind == Kind.Snapshot) _loadResponseSnapshot[id] = null;
            return id;
        }
    }

    /// <summary>The moment, on the monotonic clock, at which a request asked now stops waiting.</summary>
    private double Deadline() => Context.Time.MonotonicSeconds + RequestTimeout;

    /// <summary>
    /// Under the lock, once the deadline has passed unanswered: the request leaves the maps, so it
    /// stops counting as pending and a later answer finds no id and is dropped.
    /// </summary>
    private bool TimedOut(int id, double deadline)
    {
        if (Context.Time.MonotonicSeconds <= deadline) return false;
        Forget(id);
        return true;
    }

    /// <summary>The service's answer, on its thread: record the result under the request's own id, nothing more.</summary>
    private void Answer(int id, Kind kind, CloudAnswer answer)
    {
        lock (_gate)
        {
            if (!_completeProcess.ContainsKey(id)) return;
            if (!answer.Success)
            {
                _failures[id] = answer.Error ?? "unknown error";
                // A failed write is still complete; a failed read records no result.
                if (kind == Kind.Write) _completeProcess[id] = true;
                return;
            }
            if (kind == Kind.Text) _loadResponse[id] = answer.Node?.RawJson ?? "";
            else if (kind == Kind.Snapshot) _loadResponseSnapshot[id] = answer.Node ?? CloudNode.Empty("");
            _completeProcess[id] = true;
        }
    }

    private IEnumerator WaitWrite(int id, string path, Action? callback, double deadline)
    {
        string? failure;
        while (true)
        {
            lock (_gate)
            {
                if (_completeProcess[id])
                {
                    _failures.TryGetValue(id, out failure);
                    Forget(id);
                    break;
                }
                if (TimedOut(id, deadline)) { failure = NoAnswer; break; }
            }
            yield return null;
        }
        if (failure != null)
            Context.Log.Warning($"Cloud write to '{path}' failed: {failure}. It is not retried; the next whole-profile write carries the data.");
        callback?.Invoke();
    }

    private IEnumerator WaitText(int id, string path, Action<string>? callback, Action<string>? onFailure, double deadline)
    {
        string? text = null, failure = null;
        while (true)
        {
            lock (_gate)
            {
                if (_failures.TryGetValue(id, out failure) || _completeProcess[id])
                {
                    if (failure == null) text = _loadResponse[id];
                    Forget(id);
                    break;
                }
                if (TimedOut(id, deadline)) { failure = NoAnswer; break; }
            }
            yield return null;
        }
        if (failure != null) ReadFailed(path, failure, onFailure);
        else callback?.Invoke(text!);
    }

    private IEnumerator WaitSnapshot(int id, string path, Action<CloudNode>? callback, Action<string>? onFailure, double deadline)
    {
        CloudNode? node = null;
        string? failure = null;
        while (true)
        {
            lock (_gate)
            {
                if (_failures.TryGetValue(id, out failure)) { Forget(id); break; }
                if (_completeProcess[id] && _loadResponseSnapshot[id] != null)
                {
                    node = _loadResponseSnapshot[id];
                    Forget(id);
                    break;
                }
                if (TimedOut(id, deadline)) { failure = NoAnswer; break; }
            }
            yield return null;
        }
        if (failure != null) ReadFailed(path, failure, onFailure);
        else callback?.Invoke(node!);
    }

    // Finished ids leave the maps, so a long session does not keep every answer it ever had.
    private void Forget(int id)
    {
        _completeProcess.Remove(id);
        _loadResponse.Remove(id);
        _loadResponseSnapshot.Remove(id);
        _failures.Remove(id);
    }

    private void ReadFailed(string path, string error, Action<string>? onFailure)
    {
        Context.Log.Warning($"Cloud read of '{path}' failed: {error}");
        if (onFailure != null) onFailure(error);
        else OnReadFailed?.Invoke(path, error);
    }

    /// <summary>A write that cannot be sent is reported like a failed one: logged, and complete on the next frame.</summary>
    private void Refuse(Action? callback, string why)
    {
        int id = Begin(Kind.Write);
        StartRoutine(WaitWrite(id, "user/" + UID, callback, Deadline()));
        Answer(id, Kind.Write, CloudAnswer.Fail(why));
    }

    private void NoteProfileLoad(CloudLoadState state, string error)
    {
        ProfileWritesBlocked = state == CloudLoadState.Failed;
        if (ProfileWritesBlocked) Context.Log.Warning("Profile writes are held back: " + error);
    }

    private bool TryEventPath(out string path, out string why)
    {
        var name = EventName?.Invoke() ?? "";
        if (CloudPath.TryJoin(out path, "events", name, UID))
        {
            why = "";
            return true;
        }
        why = $"event '{name}' and user id '{UID}' cannot name a node";
        return false;
    }

    private IEnumerator SaveEventQuestRoutine(string path, string json)
    {
        if (database == null)
        {
            Context.Log.Warning("Event progress not saved: the database is not open");
            yield break;
        }
        var pending = new PendingAnswer();
        double deadline = Deadline();
        database.Set(path, json, pending.Record);
        while (!pending.Done)
        {
            // An answer after this is recorded on an object nobody reads any more.
            if (Context.Time.MonotonicSeconds > deadline)
            {
                Context.Log.Warning($"Cloud write to '{path}' failed: {NoAnswer}");
                yield break;
            }
            yield return null;
        }
        if (pending.Error != null) Context.Log.Warning($"Cloud write to '{path}' failed: {pending.Error}");
    }

    private void ReportUntracked(CloudAnswer answer, string what)
    {
        if (!answer.Success) _main.Post(() => Context.Log.Warning($"Cloud {what} failed: {answer.Error}"));
    }

    private static bool IsEmptyDocument(string text)
    {
        var t = text.AsSpan().Trim();
        return t.Length == 0 || t.SequenceEqual("null") || t.SequenceEqual("{}");
    }

    /// <summary>An answer awaited by one routine only.</summary>
    private sealed class PendingAnswer
    {
        private volatile bool _done;

        public bool Done => _done;
        public string? Error { get; private set; }

        public void Record(CloudAnswer a)
        {
            if (!a.Success) Error = a.Error ?? "unknown error";
            _done = true;
        }
    }
}
