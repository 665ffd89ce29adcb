using Dawnward.Game.Online;

namespace Dawnward.Game.Tests.Online;

/// <summary>A cloud database that holds every request until the test answers it, from another thread as a service would.</summary>
internal sealed class HeldCloudDatabase : ICloudDatabase, ICloudPlatform
{
    private readonly List<Request> _requests = new();

    public sealed record Request(string Op, string Path, string Json, Action<CloudAnswer> Answer);

    public IReadOnlyList<Request> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    public void Set(string path, string rawJson, Action<CloudAnswer> answer) => Add("set", path, rawJson, answer);
    public void Read(string path, Action<CloudAnswer> answer) => Add("read", path, "", answer);
    public void Push(string path, string rawJson, Action<CloudAnswer> answer) => Add("push", path, rawJson, answer);
    public void Remove(string path, Action<CloudAnswer> answer) => Add("remove", path, "", answer);

    /// <summary>Answers request <paramref name="index"/> on a worker thread and waits until the answer has been handed over.</summary>
    public void Answer(int index, CloudAnswer answer) => Task.Run(() => Requests[index].Answer(answer)).Wait();

    public void AnswerRead(int index, string rawJson) =>
        Answer(index, CloudAnswer.Ok(new CloudNode(Requests[index].Path, rawJson, Array.Empty<CloudNode>())));

    private void Add(string op, string path, string json, Action<CloudAnswer> answer)
    {
        lock (_requests) _requests.Add(new Request(op, path, json, answer));
    }

    // As its own platform, so a manager can be pointed at it.
    public void SignInWithCredential(string serverAuthCode, Action<CloudSignInResult> done) => done(CloudSignInResult.Ok("held-user"));
    public ICloudDatabase OpenDatabase(CloudDatabaseRole role) => this;
    public void LogEvent(string name, string? parameterName, string? value) { }
    public void RegisterPushHandlers(Action<string> tokenReceived, Action<string> messageReceived) { }
    public void Dispose() { }
}
