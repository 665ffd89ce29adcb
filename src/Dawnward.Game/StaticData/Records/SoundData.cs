using Dawnward.Game.StaticData.Format;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the music or sound effect table: a clip's index in its player and its resource name.</summary>
public sealed class SoundData
{
    public int soundIndex;
    /// <summary>The clip's name, loaded from "BGM/" or "SFX/" + name; also the name the code asks for.</summary>
    public string directory;

    public SoundData(string[] cells)
    {
        soundIndex = Cell.Int(cells, 0, nameof(soundIndex));
        directory = Cell.NonEmptyText(cells, 1, nameof(directory));
    }
}
