using System.Globalization;
using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Menu.Book;

/// <summary>One good of the run's shop in the skill book: its name in its grade's colour, what it gives, and its price in gear.</summary>
public sealed class BookItemUnit : Behaviour
{
    public Text? titleText;
    public Text? descriptionText;
    public Text? priceText;
    public Image? gradeStripe;

    public ItemStaticData? LinkedData { get; private set; }

    public void Init(int keyIndex)
    {
        var row = StaticDataManager.GetItemData(keyIndex);
        LinkedData = row;
        var colour = ArtStyle.Grade(row.grade);
        if (titleText != null)
        {
            titleText.Content = row.name;
            titleText.Color = colour;
        }
        if (gradeStripe != null) gradeStripe.Color = colour;
        if (descriptionText != null) descriptionText.Content = Bonuses(row.attributes, row.values);
        if (priceText != null) priceText.Content = row.price.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>One line per bonus, each in the colour that says whether it helps.</summary>
    public static string Bonuses(int[]? keys, float[]? values)
    {
        if (keys == null || values == null) return "";
        var text = new StringBuilder();
        int n = Math.Min(keys.Length, values.Length);
        for (int i = 0; i < n; i++)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(StaticDataManager.GetAttributeData(keys[i]).GetText(values[i]));
        }
        return text.ToString();
    }
}
