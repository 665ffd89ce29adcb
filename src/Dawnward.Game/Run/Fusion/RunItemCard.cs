using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Run.Fusion;

/// <summary>An item of the run's shop as a card: its name in its grade's colour and what it gives; an empty slot says so.</summary>
public sealed class RunItemCard : Behaviour
{
    public const string EmptyKey = "ui_gear_empty";

    public Text? titleText, descText;
    public Image? gradeStripe;
    /// <summary>The empty slot's word, in the middle of the card.</summary>
    public Text? emptyText;
    public int Key { get; private set; } = -1;

    /// <summary>Shows item <paramref name="key"/>, or an empty slot for −1.</summary>
    public void Init(int key)
    {
        Key = key;
        emptyText?.Owner.SetActive(key < 0);
        titleText?.Owner.SetActive(key >= 0);
        if (key < 0)
        {
            Set(emptyText, LocalizeText.GetLocalizeText(EmptyKey));
            Set(descText, "");
            if (gradeStripe != null) gradeStripe.Color = ArtStyle.GradeGrey.WithAlpha(0.4f);
            return;
        }
        var row = StaticDataManager.GetItemData(key);
        var colour = ArtStyle.Grade(row.grade);
        Set(titleText, row.name);
        if (titleText != null) titleText.Color = colour;
        if (gradeStripe != null) gradeStripe.Color = colour;
        var text = new StringBuilder();
        if (row.attributes != null && row.values != null)
            for (int i = 0; i < row.attributes.Length && i < row.values.Length; i++)
            {
                if (text.Length > 0) text.Append('\n');
                text.Append(StaticDataManager.GetAttributeData(row.attributes[i]).GetText(row.values[i]));
            }
        Set(descText, text.ToString());
    }

    private static void Set(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }
}
