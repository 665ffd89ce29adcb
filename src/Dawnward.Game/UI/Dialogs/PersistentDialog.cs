using Dawnward.Game.Core;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.UI.Dialogs;

/// <summary>
/// A dialog that lives for the whole process, one per kind: the first made is kept, a later
/// copy removes itself, and every new headless host starts without one.
/// </summary>
public abstract class PersistentDialog<T> : DialogBase where T : PersistentDialog<T>
{
    private static T? _instance;

    static PersistentDialog() => Singletons.Register(() => _instance = null);

    public static T? Instance => _instance;

    /// <summary>The dialog, built by <paramref name="build"/> on its own persistent canvas when none exists yet.</summary>
    protected static T EnsureBuilt(Func<T> build)
    {
        if (_instance != null && !_instance.Owner.IsDestroyed) return _instance;
        EventManager.Ensure();
        // Set now, so that a scene being built can show the dialog before its hooks run.
        _instance = build();
        return _instance;
    }

    protected override void Awake()
    {
        if (!KeepFirst(ref _instance, (T)this)) return;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
