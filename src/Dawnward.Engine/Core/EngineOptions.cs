using Dawnward.Engine.Audio;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Prefs;

namespace Dawnward.Engine.Core;

/// <summary>How a host builds its context.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;
    public IPreferenceStore? Preferences { get; init; }
    public IAudioDevice? Audio { get; init; }
    public IFontMetrics? Fonts { get; init; }
    public string? ContentRoot { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool LogToConsole { get; init; }

    /// <summary>Seconds on a clock that only runs forward; see <see cref="Timing.GameTime.MonotonicSeconds"/>.</summary>
    public Func<double>? MonotonicClock { get; init; }

    /// <summary>Seconds on the device's calendar clock; see <see cref="Timing.GameTime.DeviceSlept"/>.</summary>
    public Func<double>? WallClock { get; init; }
}
