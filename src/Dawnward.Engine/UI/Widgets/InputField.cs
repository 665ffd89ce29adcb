/*
 * Implements a one-line text editor around three pieces of state: the string, a caret index in
 * UTF-16 units and a pending half of a surrogate pair. BeginEdit snapshots the text, ProcessKeys
 * then takes a frame's typing and editing keys, and its result tells the caller whether the edit
 * was submitted, cancelled or continues. Edits go through SetText, which enforces the limit,
 * repairs the caret, refreshes the visuals and raises the change event. Keyboard focus is held by
 * the context's Ui object rather than here, and the caret is drawn separately as an overlay.
 */
using System.Globalization;
using System.Text;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Events;
using Dawnward.Engine.UI.Graphics;

namespace Dawnward.Engine.UI.Widgets;

/// <summary>
/// A single-line text field. A click (or Enter while selected) gives it the keyboard; typed
/// code points are inserted at the caret (any script: Hangul, kana, characters beyond the
/// basic plane as surrogate pairs), Backspace and Delete remove whole code points, Enter
/// submits, Escape restores the text it had when editing began. The limit counts code points.
/// </summary>
public sealed class InputField : Selectable, IUiOverlay
{
    private string _text = "";
    /// <summary>
    /// Snapshot taken by BeginEdit and put back by ProcessKeys on cancel.
    /// </summary>
    private string _textAtFocus = "";
    private int _caret;
    /// <summary>
    /// High surrogate waiting for its low half, or '\0' when none is waiting. It is a field because
    /// the halves arrive in separate Type calls.
    /// </summary>
    private char _pendingHigh;
    private double _blinkStart;
    private Text? _textComponent;
    private Graphic? _placeholder;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Shows the text (rich tags off, so what is typed is what is seen).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            // Turned off before Refresh assigns the content, so typed markup is not interpreted as
            // tags.
            if (value != null) value.RichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    /// <summary>Most code points the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Consulted only for typed characters; text assigned through the property is not filtered.
    /// </summary>
    public CharacterValidation Validation { get; set; }

    public Color CaretColor { get; set; } = new(0.95f, 0.95f, 0.95f);
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Seconds the caret stays on (and off).</summary>
    public float CaretBlinkRate { get; set; } = 0.53f;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Caret position in UTF-16 units, always on a code point boundary.</summary>
    public int CaretPosition
    {
        get => _caret;
        // Clamped first, then moved off a pair's middle: with a pair at indexes 0 and 1, asking
        // for 1 gives 0.
        set => _caret = Boundary(Math.Clamp(value, 0, _text.Length));
    }

    /// <summary>
    /// Derived from the Ui object's focused field, so there is no local flag to keep in step.
    /// </summary>
    public bool IsFocused => IsAttached && EngineContext.HasCurrent && EngineContext.Current.Ui.FocusedField == this;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Gives this field the keyboard.</summary>
    public void ActivateInputField() => EngineContext.Current.Ui.Focus(this);

    /// <summary>Ends editing, keeping the text.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused) EngineContext.Current.Ui.Focus(null);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsPressed) return;
        ActivateInputField();
        // BeginEdit puts the caret at the end, so the clicked index is applied after activation in
        // order to stand.
        if (_textComponent != null && _text.Length > 0) CaretPosition = _textComponent.IndexAt(eventData.Position);
    }

    protected internal override void OnSubmitKey() => ActivateInputField();

    internal void BeginEdit()
    {
        _textAtFocus = _text;
        _caret = _text.Length;
        _pendingHigh = '\0';
        ResetBlink();
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    /// <summary>Takes this frame's typing and editing keys; returns how the edit ended, if it did.</summary>
    internal EditEnd ProcessKeys(InputState input, KeyRepeat repeat)
    {
        var typed = input.TypedText;
        // Typing is consumed before Enter is tested, so characters arriving in the same frame are
        // part of the submitted text.
        for (int i = 0; i < typed.Count; i++) Type(typed[i]);

        // A gamepad cannot type here: its south and east buttons end editing as Enter and Escape do.
        if (input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South)) return EditEnd.Submit;
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            // Restoring notifies listeners if the text differs, so those following OnValueChanged
            // also see the edit undone.
            SetText(_textAtFocus, true);
            return EditEnd.Cancel;
        }
        if (repeat.Fired(Key.Backspace)) DeleteBack();
        if (repeat.Fired(Key.Delete)) DeleteForward();
        if (repeat.Fired(Key.Left)) { _caret = PreviousBoundary(_caret); ResetBlink(); }
        if (repeat.Fired(Key.Right)) { _caret = NextBoundary(_caret); ResetBlink(); }
        if (input.GetKeyDown(Key.Home)) { _caret = 0; ResetBlink(); }
        if (input.GetKeyDown(Key.End)) { _caret = _text.Length; ResetBlink(); }
        return EditEnd.None;
    }

    internal void Submit()
    {
        OnSubmit.Invoke(_text);
    }

    void IUiOverlay.EmitOverlay(DrawList list, in UiEmitContext context)
    {
        var tc = _textComponent;
        if (!IsFocused || tc == null || !tc.IsActiveAndEnabled) return;
        // Counts blink intervals since the last reset; even ones show the caret, odd ones hide it.
        // At a rate of 0.53, 0.6 seconds gives about 1.13, truncated to 1, so it is hidden. The
        // 0.01 floor prevents division by zero.
        double phase = (EngineContext.Current.Time.RealTimeAsDouble - _blinkStart) / Math.Max(0.01, CaretBlinkRate);
        if (((long)phase & 1) == 1) return;
        var top = tc.CaretPosition(_caret);
        float scale = MathF.Abs(tc.RectTransform.LossyScale.Y);
        float h = tc.LineHeight * scale;
        // Centred on the caret's X and extending one scaled line height down from the returned
        // point, in a space where Y grows upwards.
        var rect = new RectF(top.X - CaretWidth * 0.5f, top.Y - h, CaretWidth, h);
        if (!rect.Overlaps(context.Clip)) return;
        list.AddRect(rect, CaretColor.WithAlpha(CaretColor.A * context.Alpha));
    }

    private void Type(int cp)
    {
        // Some backends hand over the two halves of a pair separately.
        if (cp >= 0xD800 && cp <= 0xDBFF) { _pendingHigh = (char)cp; return; }
        if (cp >= 0xDC00 && cp <= 0xDFFF)
        {
            // A low half with no high half before it is dropped, since it cannot form a code
            // point.
            if (_pendingHigh == '\0') return;
            cp = char.ConvertToUtf32(_pendingHigh, (char)cp);
        }
        _pendingHigh = '\0';
        // Refuses control characters, values above the Unicode range and the two noncharacters
        // ending each plane, such as 0xFFFE and 0x1FFFF.
        if (cp < 0x20 || (cp >= 0x7F && cp < 0xA0) || cp > 0x10FFFF || (cp & 0xFFFE) == 0xFFFE) return;
        if (!Accepts(cp)) return;
        // Checked before inserting because SetText truncates from the end: typing in the middle of
        // a full field would otherwise push out its last character.
        if (CharacterLimit > 0 && CountCodePoints(_text) >= CharacterLimit) return;
        string insert = char.ConvertFromUtf32(cp);
        _caret = Boundary(Math.Clamp(_caret, 0, _text.Length));
        var next = _text.Insert(_caret, insert);
        // Advanced before SetText, so OnValueChanged listeners already see the caret behind the
        // new character.
        _caret += insert.Length;
        SetText(next, true);
        ResetBlink();
    }

    private bool Accepts(int cp)
    {
        switch (Validation)
        {
            case CharacterValidation.Integer:
                if (cp >= '0' && cp <= '9') return true;
                // A minus passes only at index 0 when none leads already: typed in front of 12 it
                // gives -12, and a second one is refused.
                return cp == '-' && _caret == 0 && !_text.StartsWith('-');
            case CharacterValidation.Alphanumeric:
                // The code point overload also classifies characters outside the basic plane.
                var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
                return cat is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                    or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber;
            default:
                return true;
        }
    }

    private void DeleteBack()
    {
        if (_caret <= 0) return;
        int from = PreviousBoundary(_caret);
        var next = _text.Remove(from, _caret - from);
        // Set before SetText for the same reason as in Type: listeners read the final caret.
        _caret = from;
        SetText(next, true);
        ResetBlink();
    }

    private void DeleteForward()
    {
        if (_caret >= _text.Length) return;
        int to = NextBoundary(_caret);
        SetText(_text.Remove(_caret, to - _caret), true);
        ResetBlink();
    }

    private int PreviousBoundary(int i)
    {
        if (i <= 0) return 0;
        i--;
        if (i > 0 && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i--;
        return i;
    }

    private int NextBoundary(int i)
    {
        if (i >= _text.Length) return _text.Length;
        // Steps two units over a complete pair and one otherwise, so an unpaired surrogate can
        // still be passed or deleted.
        return char.IsHighSurrogate(_text[i]) && i + 1 < _text.Length && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;
    }

    /// <summary>Moves an index off the middle of a surrogate pair.</summary>
    private int Boundary(int i) =>
        i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]) ? i - 1 : i;

    private static int CountCodePoints(string s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            n++;
        }
        return n;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && CountCodePoints(value) > CharacterLimit) value = Truncate(value, CharacterLimit);
        // Compared after truncation, so an assignment that changes nothing raises no event and
        // leaves the caret alone.
        if (value == _text) return;
        _text = value;
        // Must follow the text assignment, because Boundary inspects the new string; a shorter
        // text pulls the caret back to its end.
        _caret = Boundary(Math.Min(_caret, _text.Length));
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private static string Truncate(string s, int codePoints)
    {
        var sb = new StringBuilder();
        int n = 0;
        for (int i = 0; i < s.Length && n < codePoints; i++, n++)
        {
            // Pairs are copied whole and count once: a limit of 2 on a letter, a pair and another
            // letter keeps three UTF-16 units.
            sb.Append(s[i]);
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) sb.Append(s[++i]);
        }
        return sb.ToString();
    }

    private void Refresh()
    {
        if (_textComponent != null) _textComponent.Content = _text;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
    }

    private void ResetBlink()
    {
        // Restarting the phase makes the caret visible right after an edit or move.
        if (EngineContext.HasCurrent) _blinkStart = EngineContext.Current.Time.RealTimeAsDouble;
    }

    internal enum EditEnd { None, Submit, Cancel }
}
