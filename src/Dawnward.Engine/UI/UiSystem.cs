using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Engine.UI.Widgets;

namespace Dawnward.Engine.UI;

/// <summary>
/// Routes pointer and keyboard input to the interface before the world sees it. Each frame it
/// lays out what changed, finds the top-most raycast target under the pointer across all
/// canvases (higher sort order first, later-drawn first within a canvas), sends the pointer
/// events, and handles the keyboard: the focused text field takes typing; otherwise Tab,
/// the arrow keys and Enter move and use the one selection. A gamepad does the same with its
/// d-pad or left stick and its south button. Escape (and the gamepad's east button) is left
/// to the game.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly KeyRepeat _repeat = new();
    private readonly PointerRouter _pointer;
    private readonly KeyboardNavigator _navigator;
    private float _padGuard;

    /// <summary>
    /// Seconds after a selection given in code (a panel that pops up and picks its first
    /// control) during which the gamepad's south button does not press it: south is also the
    /// dash, and a player dashing as the panel appears has not chosen anything.
    /// </summary>
    public const float PadSubmitGuard = 0.3f;

    public UiSystem()
    {
        _pointer = new PointerRouter(this);
        _navigator = new KeyboardNavigator(this);
    }

    /// <summary>True when the interface took the pointer this frame (the world must ignore it):
    /// it is over a raycast target, or a press or drag that began on the interface is held. A
    /// press that began over the world stays the world's until released.</summary>
    public bool PointerTaken { get; private set; }

    /// <summary>The control that keyboard navigation starts from and Enter uses.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The text field that has the keyboard.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>While true, typing belongs to a field: the game ignores WASD, Space and the like.</summary>
    public bool IsTextInputFocused => FocusedField != null;

    /// <summary>The selection outline is drawn (after keyboard navigation; a pointer press hides it).</summary>
    public bool ShowSelection { get; set; }

    /// <summary>Switches Tab, arrows and Enter (and the gamepad's moves and presses) for the whole interface.</summary>
    public bool KeyboardNavigationEnabled { get; set; } = true;

    /// <summary>This frame's back press (Escape or the gamepad's east button) only ended text editing; the game's back handling should skip it.</summary>
    public bool BackConsumed { get; private set; }

    public Color SelectionColor { get; set; } = new(1f, 0.82f, 0.25f);

    /// <summary>The dark rim around the selection outline.</summary>
    public Color SelectionRimColor { get; set; } = new(0.1f, 0.06f, 0.02f, 0.85f);
    public float SelectionThickness { get; set; } = 3f;
    public float SelectionMargin { get; set; } = 2f;

    /// <summary>Screen pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The pointer in canvas units as of this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The raycast target under the pointer this frame, if any.</summary>
    public Graphic? PointerHit { get; private set; }

    public bool IsDragging => _pointer.Dragging;

    /// <summary>Enabled canvases, lowest sort order first (the order they are drawn).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal List<Canvas> SortedCanvases => _canvases;
    internal List<Selectable> Selectables => _selectables;

    public void ProcessInput(InputState input)
    {
        var ctx = EngineContext.Current;
        BackConsumed = false;
        SortCanvases();
        UpdateLayouts();
        Validate();

        float pixelsPerUnit = ctx.Screen.Height / Canvas.ReferenceHeight;
        var position = input.PointerPosition / pixelsPerUnit;
        PointerPosition = position;
        var hit = input.PointerPresent ? Raycast(position) : null;
        PointerHit = hit;
        _pointer.Process(input, position, pixelsPerUnit, hit);

        _repeat.Update(input, ctx.Time.UnscaledDelta);
        _padGuard = MathF.Max(0f, _padGuard - ctx.Time.UnscaledDelta);
        ProcessKeyboard(input);
        Validate();
        PointerTaken = (hit != null && !_pointer.WorldPress) || _pointer.UiPress;
    }

    /// <summary>Screen pixels (picture, y up) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / (EngineContext.Current.Screen.Height / Canvas.ReferenceHeight);

    /// <summary>The top-most raycast target at a canvas point across every canvas, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = _canvases[i].Raycast(canvasPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Runs every canvas's pending layout now (sizes are current afterwards).</summary>
    public void UpdateLayouts()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].UpdateLayout();
    }

    public void Select(Selectable? selectable)
    {
        if (Selected == selectable) return;
        if (FocusedField != null && FocusedField != selectable) Focus(null);
        Selected = selectable;
        _padGuard = PadSubmitGuard;
    }

    /// <summary>The player moved the selection (keys, gamepad, pointer): it is theirs to press at once.</summary>
    internal void SelectedByPlayer() => _padGuard = 0f;

    /// <summary>Gives a field the keyboard (null ends editing; the field reports its end-edit).</summary>
    public void Focus(InputField? field)
    {
        if (FocusedField == field) return;
        var old = FocusedField;
        FocusedField = null;
        old?.EndEdit();
        if (field == null || !field.IsInteractable()) return;
        FocusedField = field;
        field.BeginEdit();
        Selected = field;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddSelectable(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s)
    {
        _selectables.Remove(s);
        if (FocusedField == s) Focus(null);
        if (Selected == s) Selected = null;
    }

    /// <summary>A press went down on the interface: selection follows it, editing ends elsewhere.</summary>
    internal void PressedOn(SceneObject target)
    {
        ShowSelection = false;
        Selectable? pressed = null;
        for (var t = target.Transform; t != null && pressed == null; t = t.Parent)
            pressed = t.Owner.GetComponent<Selectable>();
        if (FocusedField != null && FocusedField != pressed) Focus(null);
        Select(pressed != null && pressed.IsInteractable() && pressed.Navigation != NavigationMode.None ? pressed : null);
        SelectedByPlayer();
    }

    internal void PressedOutside()
    {
        ShowSelection = false;
        Focus(null);
    }

    private void ProcessKeyboard(InputState input)
    {
        var field = FocusedField;
        if (field != null)
        {
            var end = field.ProcessKeys(input, _repeat);
            if (end == InputField.EditEnd.Submit)
            {
                field.Submit();
                Focus(null);
            }
            else if (end == InputField.EditEnd.Cancel)
            {
                BackConsumed = true;
                Focus(null);
            }
            else if (KeyboardNavigationEnabled)
            {
                // A single-line field leaves by Tab or Up/Down; Left/Right move its caret.
                if (_repeat.Fired(Key.Tab)) { Focus(null); _navigator.Tab(input.GetKey(Key.LeftShift)); }
                else if (_repeat.Fired(Key.Up)) { Focus(null); _navigator.Move(new Vector2(0f, 1f)); }
                else if (_repeat.Fired(Key.Down)) { Focus(null); _navigator.Move(new Vector2(0f, -1f)); }
            }
            return;
        }
        if (!KeyboardNavigationEnabled) return;

        if (_repeat.Fired(Key.Tab)) _navigator.Tab(input.GetKey(Key.LeftShift));
        if (_repeat.Fired(Key.Up)) Move(new Vector2(0f, 1f));
        if (_repeat.Fired(Key.Down)) Move(new Vector2(0f, -1f));
        if (_repeat.Fired(Key.Left)) Move(new Vector2(-1f, 0f));
        if (_repeat.Fired(Key.Right)) Move(new Vector2(1f, 0f));

        var selected = Selected;
        bool submit = input.GetKeyDown(Key.Enter) || (input.GetGamepadButtonDown(GamepadButton.South) && _padGuard <= 0f);
        if (submit && selected != null && _navigator.IsReachable(selected))
            selected.OnSubmitKey();
    }

    private void Move(Vector2 direction)
    {
        var selected = Selected;
        if (selected != null && _navigator.IsReachable(selected) && selected.OnMoveKey(direction))
        {
            ShowSelection = true;
            return;
        }
        _navigator.Move(direction);
    }

    private void Validate()
    {
        if (FocusedField != null && (!FocusedField.IsActiveAndEnabled || !FocusedField.IsInteractable())) Focus(null);
        if (Selected != null && !Selected.IsActiveAndEnabled) Selected = null;
    }

    /// <summary>Sort order ascending, ties in the order the canvases were enabled, as the renderer draws them.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
