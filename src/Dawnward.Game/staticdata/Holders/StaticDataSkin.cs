namespace Dawnward.Game.StaticData;

/// <summary>The skin table, by position.</summary>
public sealed class StaticDataSkin : TextTable<SkinStaticData>
{
    public StaticDataSkin() : base(TablePaths.Skin, static c => new SkinStaticData(c)) { }
}
