using Dawnward.Game.Online;

namespace Dawnward.Game.Scenes;

/// <summary>
/// Reads the "version" node for one build. The build's child is found by its key exactly: a
/// key that merely contains the build text (1_0_10 for build 1_0_1) is another build. A build
/// the node does not list needs the update.
/// </summary>
public static class IntroVersionCheck
{
    public static IntroVersionStatus Decide(CloudNode node, string buildKey)
    {
        foreach (var child in node.Children)
        {
            if (!string.Equals(child.Key, buildKey, StringComparison.Ordinal)) continue;
            var raw = child.RawJson;
            if (raw.Contains("PUBLISH", StringComparison.Ordinal)) return IntroVersionStatus.Publish;
            if (raw.Contains("NEED", StringComparison.Ordinal)) return IntroVersionStatus.Need;
            if (raw.Contains("CHOICE", StringComparison.Ordinal)) return IntroVersionStatus.Choice;
        }
        return IntroVersionStatus.Need;
    }
}
