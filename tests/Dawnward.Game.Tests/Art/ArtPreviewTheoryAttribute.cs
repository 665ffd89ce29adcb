namespace Dawnward.Game.Tests.Art;

/// <summary>
/// Cases that only write pictures for a person to look at: they run when DAWNWARD_ART_PREVIEW
/// names a folder and are reported as skipped otherwise.
/// </summary>
public sealed class ArtPreviewTheoryAttribute : TheoryAttribute
{
    public ArtPreviewTheoryAttribute()
    {
        if (!ArtPreview.IsOn) Skip = $"a preview: runs when {ArtPreview.Variable} names a folder";
    }
}
