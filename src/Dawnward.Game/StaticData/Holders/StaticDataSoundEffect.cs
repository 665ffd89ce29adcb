using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>A music or sound effect table; the manager holds two, with different paths.</summary>
public sealed class StaticDataSoundEffect : TextTable<SoundData>
{
    public StaticDataSoundEffect(string textDataPath) : base(textDataPath, static c => new SoundData(c)) { }

    // The first cell is the clip's index in its player, which the table need not keep in row order.
    protected override bool KeyIsPosition => false;

    /// <summary>The sound index of the first row whose directory is exactly the name, or -1.</summary>
    public int IndexOf(string fileName)
    {
        for (int i = 0; i < datas.Count; i++)
            if (string.Equals(datas[i].directory, fileName, StringComparison.Ordinal)) return datas[i].soundIndex;
        return -1;
    }
}
