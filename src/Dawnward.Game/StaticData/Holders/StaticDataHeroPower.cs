using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The hero power table, by position (power key).</summary>
public sealed class StaticDataHeroPower : TextTable<HeroPowerStaticData>
{
    public StaticDataHeroPower() : base(TablePaths.HeroPower, static c => new HeroPowerStaticData(c)) { }
}
