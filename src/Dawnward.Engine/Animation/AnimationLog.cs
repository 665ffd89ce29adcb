using Dawnward.Engine.Core;

namespace Dawnward.Engine.Animation;

/// <summary>Warnings of the animation layer: a wrong name in game data is reported, never thrown.</summary>
internal static class AnimationLog
{
    public static void Warn(string message)
    {
        if (EngineContext.HasCurrent) EngineContext.Current.Log.Warning(message);
    }
}
