/*
 * Lists the states Selectable.UpdateVisual chooses between to pick a tint.
 */
namespace Longshot.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
