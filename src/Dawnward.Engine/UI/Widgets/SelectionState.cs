/*
 * Lists the states Selectable.CurrentState picks from, testing Disabled first and Normal last.
 */
namespace Dawnward.Engine.UI.Widgets;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
