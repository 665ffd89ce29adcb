/*
 * Loads item names from the chosen language's folder; each row gives an int key and a name.
 */
namespace Dawnward.Game.StaticData.Localization;

/// <summary>Item names, by item key.</summary>
public sealed class LocalizeTextItem : LocalizeTextTable<LocalizeTextItemData>
{
    public LocalizeTextItem() : base(TablePaths.LocalizeItem, static c => new LocalizeTextItemData(c)) { }
}
