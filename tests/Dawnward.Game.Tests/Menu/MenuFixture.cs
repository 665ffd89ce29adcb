using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Menu;
using Dawnward.Game.Profile;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Quests;

namespace Dawnward.Game.Tests.Menu;

/// <summary>A process on the shipped tables with a loaded profile, in the menu, fed by mouse and keys a frame at a time.</summary>
internal sealed class MenuFixture
{
    private const float Dt = 1f / 60f;

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public MenuCanvas Canvas => MenuCanvas.Instance!;
    public List<int> StagesStarted { get; } = new();

    private MenuFixture(HeadlessHost host) => Host = host;

    /// <summary>The menu on a new profile; with an empty <paramref name="nickname"/> the start asks for one first.</summary>
    /// <param name="profile">Changes the new player's profile before the menu starts on it.</param>
    /// <param name="attendance">Whether the start pays and shows the day's attendance; by default the
    /// player has attended today and seen the popup, so other screens' tests start on a quiet menu.</param>
    /// <param name="eventNotice">Whether the event notice may show at the start; by default it was shown earlier in the process.</param>
    public static MenuFixture Start(string language = "English", Action<EngineContext>? beforeMenu = null, Action<UserSaveData>? profile = null,
        bool attendance = false, string nickname = "Tester", bool eventNotice = false)
    {
        var host = new HeadlessHost(seed: 5);
        var ctx = host.Context;
        beforeMenu?.Invoke(ctx);
        StaticDataManager.LoadStandalone(language);
        IntroManagers.Ensure();
        DungeonEventPanel.ShownInProcess = !eventNotice;
        var data = UserSaveData.CreateNew(UserData.CurrentTables(), new DateTime(2025, 7, 10, 12, 0, 0), "dev");
        data.nickname = nickname;
        if (!attendance)
        {
            data.attend_reward_status.last_reward_date = DateText.Format(UserData.Now);
            UserData.Instance!.isOpenedPopup = true;
        }
        profile?.Invoke(data);
        UserData.Instance!.UseProfile(data);
        RunLooks.Current = new PlaceholderRunLooks();
        GameBootstrap.Register(ctx);
        ctx.Scenes.Load(MenuScene.Name);
        var f = new MenuFixture(host);
        f.Step(3);
        Assert.Equal(MenuScene.Name, ctx.Scenes.Active.Name);
        // The run itself is not these tests' business: Play records the stage it would start.
        f.Canvas.startStage = f.StagesStarted.Add;
        return f;
    }

    public string[] Stack => Canvas.OpenPanelNames.ToArray();

    public void Step(int frames = 1, Action<InputState>? feed = null)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.Input.BeginFrame();
            feed?.Invoke(Context.Input);
            Host.Step(1, Dt);
        }
    }

    public void Press(Key key)
    {
        Step(1, i => i.SetKey(key, true));
        Step(1, i => i.SetKey(key, false));
    }

    /// <summary>A mouse click at the middle of the control as it is drawn now.</summary>
    public void Click(Component element)
    {
        float pixelsPerUnit = Context.Screen.Height / Engine.UI.Core.Canvas.ReferenceHeight;
        var at = ((RectTransform)element.Transform).VisualRect.Center * pixelsPerUnit;
        Step(1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, true); });
        Step(1, i => { i.SetPointer(at); i.SetPointerButton(PointerButton.Primary, false); });
    }

    /// <summary>A stand-in screen on the menu's layer of screens, known to the canvas by its name.</summary>
    public ProbePanel AddScreen(string name, string titleKey)
    {
        var layer = Canvas.mainPanel!.Transform.Parent!;
        var rt = UiFactory.Element(layer, name);
        var button = UiFactory.Button(rt, "Probe", "").Button;
        var panel = rt.Owner.AddComponent(new ProbePanel { PanelId = name, panelName = titleKey, firstFocus = button });
        Canvas.Register(panel);
        return panel;
    }

    /// <summary>The toast's text while it shows; none when it is hidden.</summary>
    public string? Toast => AlertManager.Instance is { simpleAlert.ActiveSelf: true } a ? a.simpleAlertMsg!.Content : null;

    public void HideToast() => AlertManager.Instance?.simpleAlert?.SetActive(false);
}

/// <summary>A screen that counts how it is shown again and refreshed.</summary>
internal sealed class ProbePanel : BasePanel
{
    public int ReShown;

    public override void ReShowPanel()
    {
        ReShown++;
        base.ReShowPanel();
    }
}
