using Dawnward.Engine.Core;

namespace Dawnward.Game.Core.Events;

/// <summary>
/// The process-wide event bus and the stack of open panels that the back key closes, newest
/// first. Lives on a scene object that survives scene loads; a later copy removes itself.
/// </summary>
/// <remarks>Listeners stay registered until <see cref="ClearAllListner"/>; the scene
/// transitions between menu and run call it so that no listener of a gone scene is called.</remarks>
public sealed class EventManager : PersistentManager<EventManager>
{
    private readonly Dictionary<EventType, List<IListner>> _listners = new();
    private readonly List<ClosePanel> _closePanels = new();

    /// <summary>The bus, made on a fresh object of its own when none exists yet.</summary>
    public static EventManager Ensure()
    {
        if (Instance != null) return Instance;
        var created = new SceneObject(nameof(EventManager)).AddComponent<EventManager>();
        return Instance ?? created;
    }

    /// <summary>Open panels, bottom first; the last is the one the back key closes.</summary>
    public IReadOnlyList<ClosePanel> ClosePanels => _closePanels;

    public int PanelCount => _closePanels.Count;

    /// <summary>Whether a list exists for the kind (a kind has none until its first registration after a clearing).</summary>
    public bool HasListnerList(EventType eventType) => _listners.ContainsKey(eventType);

    public int ListnerCount(EventType eventType) => _listners.TryGetValue(eventType, out var list) ? list.Count : 0;

    protected override void Update()
    {
        // A copy waiting for its end-of-frame destruction must not close the real stack's panels.
        if (!IsPrimary) return;
        if (Context.Input.BackPressed) ClosePanel();
    }

    /// <summary>Registers a listener for a kind; a listener already in the list is not added again.</summary>
    public void AddListner(EventType eventType, IListner listner)
    {
        if (listner == null) return;
        if (!_listners.TryGetValue(eventType, out var list))
        {
            list = new List<IListner>();
            _listners.Add(eventType, list);
        }
        if (!list.Contains(listner)) list.Add(listner);
    }

    /// <summary>
    /// Calls every listener of the kind in registration order. The length is read again before
    /// each step, so a listener registered during the post is reached in the same post.
    /// </summary>
    public void Post(EventType eventType, Component? sender)
    {
        if (!_listners.TryGetValue(eventType, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var listner = list[i];
            if (IsGone(listner)) continue;
            listner.OnEvent(eventType, sender);
            // A listener cleared the bus: the rest belong to a scene that is being left.
            if (!_listners.TryGetValue(eventType, out var current) || !ReferenceEquals(current, list)) return;
        }
    }

    /// <summary>Removes the lists of every kind; the panel stack is kept.</summary>
    public void ClearAllListner() => _listners.Clear();

    /// <summary>Pushes a panel on top unless the stack already holds it.</summary>
    public void AddClosePanel(ClosePanel panel)
    {
        if (panel == null || _closePanels.Contains(panel)) return;
        _closePanels.Add(panel);
    }

    /// <summary>Takes a panel off the stack wherever it stands.</summary>
    public void RemovePanel(ClosePanel panel) => _closePanels.Remove(panel);

    /// <summary>Closes the top panel; it leaves the stack even when its handlers keep it open.</summary>
    public void ClosePanel()
    {
        if (_closePanels.Count == 0) return;
        var top = _closePanels[^1];
        top.Close();
        _closePanels.Remove(top);
    }

    // A listener on a destroyed object counts as an empty slot, as a dead reference would.
    private static bool IsGone(IListner? listner) =>
        listner == null || (listner is Component c && c.IsAttached && c.Owner.IsDestroyed);
}
