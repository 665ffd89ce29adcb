using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Logging;
using Dawnward.Game.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI;

/// <summary>
/// The on-screen log viewer: while enabled every message of the engine's log becomes an entry
/// of its list (errors in red, with where they came from), and with <see cref="isShowOnLog"/>
/// a message also opens the window. One per process, kept across scenes; a later one destroys
/// itself.
/// </summary>
/// <remarks>The list keeps the newest <see cref="MaxEntries"/> entries, so a chatty run cannot
/// grow it without end.</remarks>
public sealed class ErrorHandlePopUp : Behaviour
{
    public const int MaxEntries = 300;
    public static readonly Color ErrorColor = Color.Hex("#FF6B5E");
    public static readonly Color WarningColor = Color.Hex("#FFD75E");

    private static ErrorHandlePopUp? _instance;
    private Action<LogLevel, string>? _listener;
    private Log? _log;

    static ErrorHandlePopUp() => Singletons.Register(() => _instance = null);

    public static ErrorHandlePopUp? Instance => _instance;

    /// <summary>The viewer window.</summary>
    public SceneObject? PopUp;
    /// <summary>Where entries are added.</summary>
    public RectTransform? contentWrap;
    /// <summary>Makes one entry (an object with a text).</summary>
    public Template? detailText;
    /// <summary>The object kept across scenes (the viewer's root).</summary>
    public SceneObject? dontDestroyObj;
    public bool isShowOnLog = true;
    public CanvasGroup? alpahControlCg;
    /// <summary>What the fold button hides and shows (the list).</summary>
    public SceneObject? foldTarget;
    public List<SceneObject> contentLists = new();
    /// <summary>Messages of the error kind received.</summary>
    public int error;
    /// <summary>Messages received.</summary>
    public int count;

    /// <summary>The viewer, built hidden on its own persistent canvas when none exists yet.</summary>
    public static ErrorHandlePopUp Ensure(bool showOnLog = false)
    {
        if (_instance != null && !_instance.Owner.IsDestroyed) return _instance;
        var created = ErrorHandlePopUpView.Build(showOnLog);
        _instance = created;
        return created;
    }

    protected override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.Owner.IsDestroyed)
        {
            SceneObject.Destroy(dontDestroyObj ?? Owner);
            return;
        }
        _instance = this;
        SceneObject.DontDestroyOnLoad(dontDestroyObj ?? Owner);
    }

    protected override void OnEnable()
    {
        if (_instance != this) return;
        _log = Context.Log;
        _listener ??= OnLog;
        _log.AddListener(_listener);
    }

    protected override void OnDisable()
    {
        if (_listener != null) _log?.RemoveListener(_listener);
        _log = null;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SetShowOnLog(bool show) => isShowOnLog = show;

    public void OnClickClose() => SceneObject.Destroy(dontDestroyObj ?? Owner);

    public void OnClickDebugOn() => PopUp?.SetActive(true);

    public void OnClickDebugOff() => PopUp?.SetActive(false);

    public void OnClickTurnOnOff() => PopUp?.SetActive(!PopUp.ActiveSelf);

    public void OnCickClearLog()
    {
        for (int i = 0; i < contentLists.Count; i++) SceneObject.Destroy(contentLists[i]);
        contentLists.Clear();
    }

    public void OnClickFold() => foldTarget?.SetActive(!foldTarget.ActiveSelf);

    /// <summary>The window's transparency, kept between 0.1 and 1.</summary>
    public void OnChangeAlpha(float value)
    {
        if (alpahControlCg == null) return;
        alpahControlCg.Alpha = Math.Clamp(value, 0.1f, 1f);
    }

    /// <summary>Hides the window (the entries stay).</summary>
    public void Dismiss() => OnClickDebugOff();

    private void OnLog(LogLevel level, string message)
    {
        count++;
        if (level == LogLevel.Error) error++;
        if (detailText != null && contentWrap != null)
        {
            var entry = detailText.Instantiate(contentWrap);
            var text = entry.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null)
            {
                // Our log carries no trace of its own: an error gets the caller's, for finding it.
                string trace = level == LogLevel.Error ? new System.Diagnostics.StackTrace(3, false).ToString().TrimEnd() : "";
                text.Content = trace.Length > 0 ? message + "\n" + trace : message;
                text.Color = level switch
                {
                    LogLevel.Error => ErrorColor,
                    LogLevel.Warning => WarningColor,
                    _ => UiStyle.TextLight,
                };
            }
            contentLists.Add(entry);
            if (contentLists.Count > MaxEntries)
            {
                SceneObject.Destroy(contentLists[0]);
                contentLists.RemoveAt(0);
            }
        }
        if (isShowOnLog) PopUp?.SetActive(true);
    }
}
