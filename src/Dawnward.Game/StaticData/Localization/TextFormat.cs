using System.Globalization;

namespace Dawnward.Game.StaticData.Localization;

/// <summary>Fills the placeholders of a localised format ({0}, {1}, ...).</summary>
public static class TextFormat
{
    /// <summary>The format with its placeholders filled; a format the table got wrong is shown as it stands rather than failing.</summary>
    public static string Apply(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
