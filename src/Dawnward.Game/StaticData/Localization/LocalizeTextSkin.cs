/*
 * Loads hero names from the skin text table in the chosen language's folder, one int key and name
 * per row.
 */
namespace Dawnward.Game.StaticData.Localization;

/// <summary>Hero names, by hero key.</summary>
public sealed class LocalizeTextSkin : LocalizeTextTable<LocalizeTextSkinData>
{
    public LocalizeTextSkin() : base(TablePaths.LocalizeSkin, static c => new LocalizeTextSkinData(c)) { }
}
