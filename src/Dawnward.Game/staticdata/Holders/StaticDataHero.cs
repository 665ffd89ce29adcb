namespace Dawnward.Game.StaticData;

/// <summary>The hero table, by position (hero key).</summary>
public sealed class StaticDataHero : TextTable<HeroStaticData>
{
    public StaticDataHero() : base(TablePaths.Hero, static c => new HeroStaticData(c)) { }
}
