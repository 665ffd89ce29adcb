namespace Dawnward.Game.StaticData.Localization;

/// <summary>A localisation table: read from the folder of the chosen language.</summary>
public abstract class LocalizeTextTable<T> : TextTable<T> where T : class
{
    protected LocalizeTextTable(string textDataPath, Func<string[], T> produce) : base(textDataPath, produce) { }

    public override string ResourcePath => "LocalizeTextData/" + StaticDataManager.Language + "/" + TextDataPath;
}
