using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Logging;

namespace Dawnward.Engine.Tests.Animation;

/// <summary>A headless host that records warnings, and sprites of a known world size.</summary>
internal sealed class AnimationFixture
{
    public AnimationFixture()
    {
        Host = new HeadlessHost(seed: 7);
        Host.Context.Log.AddListener((level, message) =>
        {
            if (level == LogLevel.Warning) Warnings.Add(message);
        });
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public List<string> Warnings { get; } = new();

    /// <summary>A sprite of <paramref name="width"/> × <paramref name="height"/> world units (10 pixels a unit).</summary>
    public static Sprite Sprite(string name, float width = 1f, float height = 1f) =>
        new(name, new PixelImage((int)(width * 10), (int)(height * 10)), pixelsPerUnit: 10f);
}
