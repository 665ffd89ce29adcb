namespace Dawnward.Game.StaticData.Localization;

/// <summary>Attribute text formats, by attribute key.</summary>
public sealed class LocalizeTextAttribute : LocalizeTextTable<LocalizeTextAttributeData>
{
    public LocalizeTextAttribute() : base(TablePaths.LocalizeAttribute, static c => new LocalizeTextAttributeData(c)) { }
}
