namespace Dawnward.Game.Online;

/// <summary>
/// What the online managers ask the shared choice dialog to show: a title, a text, a confirm
/// button and, when given, a cancel button (on a destructive question the safe one has the keyboard). Every text is shown as it is, never used as a format.
/// </summary>
public sealed record ChoiceDialogRequest(
    string Title,
    string Text,
    string ConfirmText,
    Action OnConfirm,
    string? CancelText = null,
    Action? OnCancel = null,
    bool Destructive = false);
