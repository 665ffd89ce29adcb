using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Utilities;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData.Localization;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Dialogs;
using Dawnward.Game.Menu.Rewards;
using Dawnward.Game.Menu.Options;
using Dawnward.Game.Menu.Stages;

namespace Dawnward.Game.Menu;

/// <summary>
/// The root of the menu scene: the stack of full-screen screens with the title bar and its back
/// button, the currency bar, the menu's start and the back key (back through the stack, then
/// the quit question). A button opens the screen of its name from <see cref="MenuPanelCatalog"/>,
/// or says that it is coming when the catalogue has none yet.
/// </summary>
public sealed class MenuCanvas : Behaviour, IListner
{
    public const string Music = "bgm_menuScene";
    public const string ComingSoonKey = "ui_comingSoon";
    public const string QuitTitleKey = "ui_quitTitle";
    public const string QuitDescKey = "ui_quitDesc";
    public const string QuitKey = "sceneText_quit";
    public const string CancelKey = "sceneText_cancel";

    private static MenuCanvas? _instance;
    private static string? _openOnStart;

    private static bool _quietStart;

    static MenuCanvas() => Singletons.Register(() => { _instance = null; _openOnStart = null; _quietStart = false; });

    /// <summary>The start's notices are dropped (the command line's --quiet-start, for screenshots); what they pay is still paid.</summary>
    public static bool QuietStart
    {
        get => _quietStart;
        set => _quietStart = value;
    }

    public static MenuCanvas? Instance => _instance is { IsAttached: true } c && !c.Owner.IsDestroyed ? c : null;

    /// <summary>A screen to open once the menu has started (the command line's --panel), by its catalogue name.</summary>
    public static string? OpenOnStart
    {
        get => _openOnStart;
        set => _openOnStart = value;
    }

    private readonly List<BasePanel> _panels = new();
    private RectTransform? _layer;
    private readonly Dictionary<string, BasePanel> _screens = new(StringComparer.OrdinalIgnoreCase);
    private readonly SortedDictionary<MenuStartStep, List<Action>> _startSteps = new();
    private readonly List<Action> _afterNickname = new();
    private readonly Queue<Action> _notices = new();
    private bool _dialogWasOpen;

    /// <summary>The bottom screen.</summary>
    public MainMenuPanel? mainPanel;

    /// <summary>The title bar with the back button; shown while a screen lies above the main one.</summary>
    public SceneObject? backWrap;
    public Text? panelName;
    public Button? backButton;

    public Text? goldText;
    public Text? diaText;
    public Text? pieceText;

    /// <summary>The community button; hidden while the settings name no address.</summary>
    public SceneObject? cafeIcon;
    public string cafeUrl = "";

    public ContinueGamePanel? continuePanel;

    /// <summary>The nickname entry, opened by the start while the profile has none.</summary>
    public NicknamePanel? nickNamePanel;

    /// <summary>The store review request, shown once per device after a long run.</summary>
    public ReviewPanel? reviewPanel;

    /// <summary>The mark on the rewards button: a server reward waits to be claimed.</summary>
    public SceneObject? rewardFocus;

    /// <summary>Starts a run of the given stage (the scenes above the menu know how).</summary>
    public Action<int>? startStage;

    /// <summary>Starts a run of the given boss stage, its try already counted (set by the scene, as <see cref="startStage"/>).</summary>
    public Action<int>? startBossStage;

    /// <summary>Where the game goes when the menu is entered without a loaded profile.</summary>
    public string noProfileScene = "";

    /// <summary>The open screens, oldest first; the last is the visible one.</summary>
    public IReadOnlyList<BasePanel> Panels => _panels;

    public IEnumerable<string> OpenPanelNames => _panels.Select(p => p.PanelId);

    public bool IsTitleBarShown => backWrap is { ActiveSelf: true };

    /// <summary>The quit question is up (the process-wide question dialog, asked by this menu).</summary>
    public bool IsQuitShown => _quitAsked && ChoicePanel.Instance is { IsOpen: true };

    private bool _quitAsked;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Makes a built screen known by its name, closed, until a button or the command line opens it.</summary>
    public void Register(BasePanel panel)
    {
        panel.canvas = this;
        _screens[panel.PanelId] = panel;
        panel.Owner.SetActive(false);
    }

    /// <summary>The layer the catalogue's screens are built on, each the first time it is asked for.</summary>
    public void UseLayer(RectTransform layer) => _layer = layer;

    /// <summary>The screen of that name: one registered, else the catalogue's, built now (once); none when there is no such screen.</summary>
    public BasePanel? Screen(string name)
    {
        if (_screens.TryGetValue(name, out var panel)) return panel;
        return _layer != null && MenuPanelCatalog.Get(name) is { } entry ? Build(entry, _layer) : null;
    }

    // Built under a closed holder, so that no hook of the screen runs before its builder has set
    // every field (the live menu would wake each part as it is added); then moved onto the layer, closed.
    private BasePanel Build(MenuPanelCatalog.Entry entry, RectTransform layer)
    {
        var holder = RectTransform.Create("Building", layer);
        holder.Stretch();
        holder.Owner.SetActive(false);
        var panel = entry.Build(holder, this);
        panel.PanelId = entry.Name;
        Register(panel);
        if (panel is MainMenuPanel main) mainPanel = main;
        // A screen may build pages of its own beside it (the book's skill page): they move too.
        while (holder.ChildCount > 0) holder.GetChild(0).SetParent(layer, worldPositionStays: false);
        SceneObject.Destroy(holder.Owner);
        return panel;
    }

    /// <summary>Adds a step to the menu's start; steps run in the order of <see cref="MenuStartStep"/>, those of one kind as added.</summary>
    public void OnStart(MenuStartStep step, Action action)
    {
        if (!_startSteps.TryGetValue(step, out var list)) _startSteps[step] = list = new List<Action>();
        list.Add(action);
    }

    /// <summary>Whether the profile has a nickname (a single space counts as none).</summary>
    public static bool HasNickname => UserData.Instance is { } user && !CommonUtil.IsEmpty(user.data.nickname);

    /// <summary>
    /// Runs the action once the player has a nickname: now, or when the nickname screen accepts
    /// one (<see cref="NicknameAccepted"/>), so a notice never opens under the nickname screen.
    /// </summary>
    public void AfterNickname(Action action)
    {
        if (HasNickname) action();
        else _afterNickname.Add(action);
    }

    /// <summary>Called by the nickname screen once a nickname is stored: runs what waited for it, once.</summary>
    public void NicknameAccepted()
    {
        var waiting = _afterNickname.ToArray();
        _afterNickname.Clear();
        foreach (var action in waiting) action();
    }

    /// <summary>
    /// Shows a notice of the start (attendance, the continue question, the review, the event)
    /// once the player has a nickname and nothing else is open over the menu: one at a time, in
    /// the order asked, so no notice opens over another or takes the back press that closed one.
    /// </summary>
    public void ShowNotice(Action show)
    {
        if (!_quietStart) AfterNickname(() => _notices.Enqueue(show));
    }

    /// <summary>Notices still waiting for their turn.</summary>
    public int NoticesWaiting => _notices.Count;

    // ----- the stack -----

    /// <summary>Closes the visible screen and puts <paramref name="panel"/> over it.</summary>
    public void AddPanel(BasePanel panel)
    {
        if (_panels.Count > 0 && _panels[^1] == panel) return;
        if (_panels.Count > 0) _panels[^1].ClosePanel();
        _panels.Remove(panel);
        _panels.Add(panel);
        ShowTitleBar();
    }

    /// <summary>Titles the bar; the bar shows only while a screen lies above the main one.</summary>
    public void SetBackButton(string name)
    {
        if (panelName != null) panelName.Content = name;
        ShowTitleBar();
    }

    /// <summary>Closes the visible screen and shows the one below it; the main screen stays.</summary>
    public void BackClick()
    {
        if (_panels.Count <= 1 || _panels[^1].CloseBack()) return;
        Pop();
    }

    private void Pop()
    {
        if (_panels.Count <= 1) return;
        var top = _panels[^1];
        _panels.RemoveAt(_panels.Count - 1);
        top.ClosePanel();
        ShowTitleBar();
        _panels[^1].ReShowPanel();
    }

    /// <summary>Opens a screen by its catalogue name; one already open below comes back to the top. False (and a toast) when it is still coming.</summary>
    public bool Open(string name)
    {
        if (Screen(name) is not { } panel)
        {
            ComingSoon();
            return false;
        }
        int at = _panels.IndexOf(panel);
        if (at >= 0)
        {
            while (_panels.Count - 1 > at) Pop();
            panel.Refresh();
            return true;
        }
        panel.ShowPanel();
        return true;
    }

    public void ComingSoon() => AlertManager.Show(LocalizeText.GetLocalizeText(ComingSoonKey));

    // ----- buttons -----

    /// <summary>Opens the stage select; without one, starts the first stage.</summary>
    public void Play()
    {
        if (Screen(StageSelectPanelView.Name) != null) Open(StageSelectPanelView.Name);
        else startStage?.Invoke(0);
    }

    public void CafeClick()
    {
        if (cafeUrl.Length > 0) Context.OpenUrl?.Invoke(cafeUrl);
    }

    public void QuitGameButton() => Context.Quit(0);

    public void ShowQuit()
    {
        _quitAsked = true;
        ChoicePanel.Ensure().Show(
            LocalizeText.GetLocalizeText(QuitTitleKey), LocalizeText.GetLocalizeText(QuitDescKey),
            LocalizeText.GetLocalizeText(CancelKey), LocalizeText.GetLocalizeText(QuitKey),
            CancelQuitButton, QuitGameButton, destructive: true);
    }

    public void CancelQuitButton()
    {
        _quitAsked = false;
        if (_panels.Count > 0 && _panels[^1].firstFocus is { IsAttached: true } f && f.Owner.ActiveInHierarchy) f.Select();
    }

    // ----- currencies -----

    public void RefreshMenu()
    {
        WriteCurrencies();
        if (_panels.Count > 0) _panels[^1].Refresh();
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        // The bus keeps listeners until it is cleared; this one may belong to a gone scene.
        if (!IsAttached || Owner.IsDestroyed) return;
        WriteCurrencies();
    }

    /// <summary>A whole number with thousands separators, as the bar shows it.</summary>
    public static string Amount(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private void WriteCurrencies()
    {
        var user = UserData.Instance;
        if (user == null) return;
        if (goldText != null) goldText.Content = Amount(user.Gold);
        if (diaText != null) diaText.Content = Amount(user.Dia);
        if (pieceText != null) pieceText.Content = Amount(user.Piece);
    }

    // ----- start and back key -----

    protected override void Start()
    {
        var user = UserData.Instance;
        if (user == null || !user.load)
        {
            // No profile yet: the start-up comes first.
            if (noProfileScene.Length > 0) OnlineUi.Scene(noProfileScene);
            return;
        }
        user.isFirstLogin = false;
        mainPanel?.ShowPanel();
        WriteCurrencies();
        var bus = EventManager.Ensure();
        bus.AddListner(EventType.ChangeGold, this);
        bus.AddListner(EventType.ChangeDia, this);
        bus.AddListner(EventType.ChangePiece, this);
        AudioManager.PlayBackground(Music);
        cafeIcon?.SetActive(cafeUrl.Length > 0);
        // An unfinished stage run is offered on every menu start until it is continued or given up.
        OnStart(MenuStartStep.Continue, () => ShowNotice(() =>
        {
            if (continuePanel != null && ContinueGamePanel.HasSavedRun(Context.Prefs)) continuePanel.Show();
        }));
        OnStart(MenuStartStep.ServerRewards, CheckServerRewards);
        OnStart(MenuStartStep.OpenAsked, () =>
        {
            if (_openOnStart is not { } name) return;
            _openOnStart = null;
            Open(name);
        });
        foreach (var steps in _startSteps.Values)
            foreach (var step in steps) step();
    }

    /// <summary>Marks the rewards button when a server reward can be claimed; a failed read leaves it unmarked.</summary>
    public void CheckServerRewards()
    {
        rewardFocus?.SetActive(false);
        var user = UserData.Instance;
        FirebaseManager.Instance?.LoadServerRewards(node =>
        {
            // The answer may come after the menu is gone.
            if (!IsAttached || Owner.IsDestroyed || user == null || rewardFocus == null) return;
            rewardFocus.SetActive(ServerRewardCheck.AnyClaimable(node, user.IsReceivedReward, UserData.Now));
        });
    }

    private static bool DialogOpen => ChoicePanel.Instance is { IsOpen: true } || EventManager.Instance is { PanelCount: > 0 }
        || LoadingPanel.Instance is { IsShown: true };

    protected override void LateUpdate()
    {
        _dialogWasOpen = DialogOpen;
        if (!DialogOpen) _quitAsked = false;
    }

    protected override void Update()
    {
        // The next notice waits a frame after the last dialog closed, so its back press is spent;
        // notices with nothing to say give their turn on at once.
        if (!_dialogWasOpen)
            while (_notices.Count > 0 && !DialogOpen) _notices.Dequeue()();
        var input = Context.Input;
        if (!input.BackPressed || Context.Ui.BackConsumed) return;
        // A dialog open now or at the end of the last frame takes this back press itself.
        if (_dialogWasOpen || DialogOpen) return;
        if (_panels.Count > 1) BackClick();
        else ShowQuit();
    }

    private void ShowTitleBar() => backWrap?.SetActive(_panels.Count > 1);
}
