namespace Dawnward.Game.StaticData.Localization;

/// <summary>The general text table: text keys and texts, read into the text dictionary.</summary>
public sealed class LocalizeTextData : LocalizeTextTable<LocalizeTextStaticData>
{
    public LocalizeTextData() : base(TablePaths.LocalizeText, static c => new LocalizeTextStaticData(c)) { }

    protected override bool KeyIsPosition => false;
}
