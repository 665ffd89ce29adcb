using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.UI.Widgets;

/// <summary>
/// Base of every control the player can use: interactable state (combined with the canvas
/// groups above), a colour tint of its target graphic per state, and keyboard navigation. The
/// interface system owns the one selection; pointer and keyboard both move it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _targetSet;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; defaults to the first graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            _targetSet = true;
            SetTarget(value);
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether state changes tint the target graphic.</summary>
    public bool UseColorTint { get; set; } = true;

    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;
    public Selectable? SelectOnUp { get; set; }
    public Selectable? SelectOnDown { get; set; }
    public Selectable? SelectOnLeft { get; set; }
    public Selectable? SelectOnRight { get; set; }

    public bool IsPointerInside { get; private set; }

    /// <summary>A press that went down on this control is still held.</summary>
    public bool IsPressed { get; private set; }

    public bool IsSelected => IsAttached && EngineContext.HasCurrent && EngineContext.Current.Ui.Selected == this;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPressed && IsPointerInside) return SelectionState.Pressed;
            if (IsPointerInside) return SelectionState.Highlighted;
            if (IsSelected && EngineContext.Current.Ui.ShowSelection) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    internal Color CurrentTint => UseColorTint ? Colors.For(CurrentState) : Color.White;

    /// <summary>Makes this the interface's selection.</summary>
    public void Select() => EngineContext.Current.Ui.Select(this);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>An arrow key while selected; return true to keep it (a slider changes its value) instead of moving the selection.</summary>
    protected internal virtual bool OnMoveKey(Vector2 direction) => false;

    /// <summary>Enter while selected (a button clicks, a toggle flips, a field starts editing).</summary>
    protected internal virtual void OnSubmitKey() { }

    internal override void EngineEnable()
    {
        if (!_targetSet && _target == null) SetTarget(Owner.GetComponent<Graphic>());
        EngineContext.Current.Ui.AddSelectable(this);
    }

    internal override void EngineDisable()
    {
        IsPointerInside = false;
        bool wasPressed = IsPressed;
        IsPressed = false;
        EngineContext.Current.Ui.RemoveSelectable(this);
        OnSelectableDisabled(wasPressed);
    }

    /// <summary>Runs when the control is switched off or deactivated (a held press ends with it).</summary>
    private protected virtual void OnSelectableDisabled(bool wasPressed) { }

    private void SetTarget(Graphic? value)
    {
        if (_target != null && _target.TintSource == this) _target.TintSource = null;
        _target = value;
        if (value != null) value.TintSource = this;
    }
}
