namespace Dawnward.Game.StaticData;

/// <summary>The languages of the localisation folders; the value of the "Language" preference.</summary>
public static class Languages
{
    public const string Korean = "Korean";
    public const string English = "English";
    public const string Japanese = "Japanese";
    public const string Indonesian = "Indonesian";

    public static readonly string[] All = { Korean, English, Japanese, Indonesian };
}
