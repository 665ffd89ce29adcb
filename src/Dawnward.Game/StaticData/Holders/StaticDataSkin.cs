/*
 * Ties the skin table's path to the factory that builds one SkinStaticData from a row's cells.
 */
using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The skin table, by position.</summary>
public sealed class StaticDataSkin : TextTable<SkinStaticData>
{
    public StaticDataSkin() : base(TablePaths.Skin, static c => new SkinStaticData(c)) { }
}
