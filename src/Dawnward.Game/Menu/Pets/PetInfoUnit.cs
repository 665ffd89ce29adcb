using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.Menu.Book;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// One stage of a pet line on the evolution tab: the pet moving, its name in its grade's colour
/// and what it gives (equip effects, pet skills in yellow, the magnet in violet), one per line.
/// </summary>
public sealed class PetInfoUnit : Behaviour
{
    public PetFigure? icon;
    public Text? titleText;
    public Text? descText;
    public PetStaticData? petData { get; private set; }

    /// <summary>Fills the unit from the pet table; a key the table lacks leaves it as it was.</summary>
    public void Init(int petKey)
    {
        var data = StaticDataManager.Instance?.GetPetData(petKey);
        if (data == null) return;
        petData = data;
        if (titleText != null)
        {
            titleText.Content = LocalizeText.GetLocalizeText(TextKeys.PetName(petKey));
            titleText.Color = ArtStyle.Grade(data.grade);
        }
        icon?.Show(petKey);
        if (descText != null) descText.Content = BookPetUnit.Description(data);
        Owner.SetActive(true);
    }
}
