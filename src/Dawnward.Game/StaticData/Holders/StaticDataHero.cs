using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The hero table, by position (hero key).</summary>
public sealed class StaticDataHero : TextTable<HeroStaticData>
{
    public StaticDataHero() : base(TablePaths.Hero, static c => new HeroStaticData(c)) { }
}
