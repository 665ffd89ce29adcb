using Dawnward.Engine.Core;
using Dawnward.Game.Audio;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Core.Events;
using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Game.Scenes;

/// <summary>
/// The first menu's behaviour: writes the currency bar and the nickname from the profile,
/// follows every currency change over the event bus and asks whether to continue a saved run.
/// </summary>
public sealed class MenuScreen : Behaviour, IListner
{
    public const string NoNicknameKey = "ui_noNickname";

    public NumberText? Gold { get; set; }
    public NumberText? Dia { get; set; }
    public NumberText? Piece { get; set; }
    public Text? Nickname { get; set; }
    public Button? StartButton { get; set; }
    public ContinueGamePanel? ContinuePanel { get; set; }

    protected override void Start()
    {
        var user = UserData.Instance;
        if (user == null || !user.load)
        {
            // No profile yet: the start-up comes first.
            OnlineUi.Scene(IntroScene.SceneName);
            return;
        }
        var bus = EventManager.Ensure();
        bus.AddListner(EventType.ChangeGold, this);
        bus.AddListner(EventType.ChangeDia, this);
        bus.AddListner(EventType.ChangePiece, this);
        AudioManager.PlayBackground(MenuScene.Music);
        Refresh();
        // An unfinished stage run is offered on every menu start until it is continued or given up.
        if (ContinuePanel != null && ContinueGamePanel.HasSavedRun(Context.Prefs)) ContinuePanel.Show();
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        // The bus keeps listeners until it is cleared; this one may belong to a gone scene.
        if (!IsAttached || Owner.IsDestroyed) return;
        Refresh();
    }

    public void Refresh()
    {
        var user = UserData.Instance;
        if (user == null) return;
        if (Gold != null) Gold.Value = user.Gold;
        if (Dia != null) Dia.Value = user.Dia;
        if (Piece != null) Piece.Value = user.Piece;
        if (Nickname != null) Nickname.Content = user.data.nickname.Length > 0 ? user.data.nickname : LocalizeText.GetLocalizeText(NoNicknameKey);
    }
}
