/*
 * Fills one skill card from a skill key: Init writes the texts and icon, then takes the numbers
 * from the skill's table row, and OnClickEvent passes a click to the callback Init was given.
 */
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Menu.Pets;

/// <summary>A pet skill's card: its icon, name, description and one white line per number of its row.</summary>
public sealed class PetSkillUnit : Behaviour
{
    public int key = -1;
    public Text? title;
    public Text? desc;
    public Image? icon;
    public readonly List<Text> attrTextList = new();
    public Action? OnClick;

    public void Init(int skillKey, Action? onClick)
    {
        key = skillKey;
        OnClick = onClick;
        // Cards are reused, so lines left from an earlier skill are hidden before the new row
        // shows its own.
        foreach (var line in attrTextList) line.Owner.SetActive(false);
        if (title != null) title.Content = LocalizeText.GetLocalizeText(TextKeys.PetSkillName(skillKey));
        if (desc != null) desc.Content = LocalizeText.GetLocalizeText(TextKeys.PetSkillDesc(skillKey));
        if (icon != null) icon.Sprite = PetIcons.Skill(skillKey);
        var row = StaticDataManager.Instance?.GetPetSkillType(skillKey);
        var attributes = row?.attributes ?? [];
        var values = row?.values ?? [];
        // Stops at the shortest of the three lists: 3 attributes, 2 values and 4 lines show 2
        // lines, and a missing row shows none.
        for (int i = 0; i < attributes.Length && i < values.Length && i < attrTextList.Count; i++)
        {
            attrTextList[i].Content = StaticDataManager.GetAttributeData(attributes[i]).GetTextWhite(values[i]);
            attrTextList[i].Owner.SetActive(true);
        }
        Owner.SetActive(true);
    }

    public void OnClickEvent() => OnClick?.Invoke();
}
