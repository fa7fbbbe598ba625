/*
 * Says where a touch is in its life, as InputState.GetTouch decides.
 */
namespace Longshot.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
