using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Menu;

/// <summary>
/// The bottom screen of the menu: the player's nickname, the equipped hero, the buttons to
/// every other screen and the Play button, which has the keyboard.
/// </summary>
public sealed class MainMenuPanel : BasePanel
{
    public const string NoNicknameKey = "ui_noNickname";
    /// <summary>The Play button's format, {0} the stage's name.</summary>
    public const string StartStageKey = "ui_startStage";
    public const string StageNameKey = "ui_stageName_";
    /// <summary>The Play button, which opens the stage select.</summary>
    public const string PlayKey = "ui_play";

    public Text? nickname;

    /// <summary>The equipped hero behind the screen; hidden while another screen is on top.</summary>
    public MenuHeroPreview? preview;

    /// <summary>The buttons to the other screens, by the screen they open.</summary>
    public readonly Dictionary<string, Button> buttons = new();

    public Button? PlayButton => firstFocus as Button;

    public override void Refresh()
    {
        var user = UserData.Instance;
        if (user == null) return;
        if (nickname != null)
            nickname.Content = user.data.nickname.Length > 0 ? user.data.nickname : LocalizeText.GetLocalizeText(NoNicknameKey);
        preview?.Show(user.GetSkinData());
        preview?.ShowPets(EquippedPetKeys(user));
    }

    /// <summary>The pet keys of the equipped pets in their order, up to the first slot whose pet the profile lacks.</summary>
    public static List<int> EquippedPetKeys(UserData user)
    {
        var keys = new List<int>();
        foreach (var guid in user.data.equipedPetList)
        {
            if (user.GetPet(guid) is not { } pet) break;
            keys.Add(pet.key);
        }
        return keys;
    }

    public override void ClosePanel()
    {
        preview?.Hide();
        base.ClosePanel();
    }

    public override void ShowPanel()
    {
        Refresh();
        base.ShowPanel();
    }
}
