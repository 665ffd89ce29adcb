namespace Dawnward.Engine.Logging;

/// <summary>
/// The engine's log: messages go to every listener in registration order. Listeners are
/// how the game reacts to an error-kind message (the content loader quits on one).
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> _listeners = new();

    /// <summary>Lowest level that reaches the console writer; listeners always see everything.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public TextWriter? Console { get; set; }

    public void AddListener(Action<LogLevel, string> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<LogLevel, string> listener) => _listeners.Remove(listener);

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (Console != null && level >= ConsoleLevel)
            Console.WriteLine($"[{level}] {message}");
        for (int i = 0; i < _listeners.Count; i++)
            _listeners[i](level, message);
    }
}
