using Dawnward.Engine.Core;

namespace Dawnward.Engine.Randomness;

/// <summary>Static face of the current host's seeded source, for game code that draws often.</summary>
public static class Rand
{
    public static GameRandom Source => EngineContext.Current.Random;
    public static float Value => Source.Value();
    public static float Range(float min, float max) => Source.Range(min, max);
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);
}
