/*
 * InputState picks one per frame, testing Began and Ended before movement.
 */
namespace Longshot.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
