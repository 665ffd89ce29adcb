namespace Dawnward.Engine.Raylib.Text;

/// <summary>A font file, the face to use in it, and where the choice came from (for the log).</summary>
public sealed record FontChoice(string Path, int Index, string Source)
{
    public override string ToString() => Index == 0 ? $"{Path} ({Source})" : $"{Path} face {Index} ({Source})";
}
