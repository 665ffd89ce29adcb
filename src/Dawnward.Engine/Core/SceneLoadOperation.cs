namespace Dawnward.Engine.Core;

/// <summary>A scene load in the background: progress rises over frames, then the scene switches.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, IEnumerator<float> steps)
    {
        SceneName = sceneName;
        Steps = steps;
    }

    public string SceneName { get; }

    /// <summary>0 to 1; 1 once the new scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<float> Steps { get; }
}
