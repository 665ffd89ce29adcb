using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The attribute table, by position (attribute key).</summary>
public sealed class StaticDataAttribute : TextTable<AttributeData>
{
    public StaticDataAttribute() : base(TablePaths.Attribute, static c => new AttributeData(c)) { }
}
