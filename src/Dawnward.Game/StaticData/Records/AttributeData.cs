using Dawnward.Game.StaticData.Format;
using Dawnward.Game.StaticData.Localization;
namespace Dawnward.Game.StaticData.Records;

/// <summary>A row of the attribute table: how a bonus of this key is printed.</summary>
public sealed class AttributeData
{
    public int key_index;
    /// <summary>Number format of the value (a .NET numeric format string, see <see cref="NumberFormat"/>).</summary>
    public string format;
    /// <summary>"PLUS" when a positive value is good; any other word when a negative value is good.</summary>
    public string color_type;
    /// <summary>"SEC" when the value is followed by the localised seconds word.</summary>
    public string tail_text;

    public AttributeData(string[] cells)
    {
        key_index = Cell.Int(cells, 0, nameof(key_index));
        format = Cell.Text(cells, 2, nameof(format));
        color_type = Cell.Text(cells, 3, nameof(color_type));
        tail_text = Cell.Text(cells, 4, nameof(tail_text));
    }

    /// <summary>The localised text of the attribute: a format with one placeholder for the value.</summary>
    public string text => StaticDataManager.GetLocalizeAttributeData(key_index).text;

    /// <summary>The value printed with <see cref="format"/>, no sign added.</summary>
    public string FormatValue(float value) => NumberFormat.Format(value, format);

    /// <summary>The attribute's text for a value, uncoloured: "+" for a positive value, the formatted value, the seconds word for "SEC".</summary>
    public string GetTextWhite(float value)
    {
        var shown = (value > 0 ? "+" : "") + NumberFormat.RemoveBlanks(FormatValue(value));
        if (tail_text == "SEC") shown += LocalizeText.GetLocalizeText(TextKeys.Sec);
        return TextFormat.Apply(text, shown);
    }

    /// <summary>
    /// The white text wrapped in the good or bad colour text. For "PLUS" attributes a positive
    /// value is good; for the others a negative one is. Zero always takes the bad colour.
    /// </summary>
    public string GetText(float value)
    {
        bool good = color_type == "PLUS" ? value > 0 : value < 0;
        var colour = LocalizeText.GetLocalizeText(good ? TextKeys.PlusColorText : TextKeys.MinusColorText);
        return TextFormat.Apply(colour, GetTextWhite(value));
    }
}
