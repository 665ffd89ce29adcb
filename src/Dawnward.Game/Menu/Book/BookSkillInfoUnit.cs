using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu.Book;

/// <summary>One skill's card in the skill book: its icon, its name and its book level in stars; a press opens its page.</summary>
public sealed class BookSkillInfoUnit : Behaviour
{
    public Text? titleText;
    public Image? iconImage;
    public SceneObject? starObj;
    public readonly List<Image> stars = new();
    public ScaledButton? button;

    /// <summary>The book the card opens pages of.</summary>
    public BookPanel? book;

    public SkillStaticData? LinkedData { get; private set; }

    public int Key => LinkedData?.key_index ?? -1;

    public void Init(int keyIndex)
    {
        LinkedData = StaticDataManager.GetSkillData(keyIndex);
        if (titleText != null) titleText.Content = LinkedData.name;
        if (iconImage != null && SkillIconSource.Of(keyIndex) is { } icon) iconImage.Sprite = icon;
        BookStars.Show(starObj, stars, UserData.Instance?.GetSkillLevel(keyIndex) ?? 0);
    }

    public void OpenInfo()
    {
        if (LinkedData != null) book?.OpenInfoPanel(LinkedData.key_index);
    }
}
