/*
 * Orders callback kinds so one comparison can tell triggers from collisions.
 */
namespace Longshot.Engine;

internal enum ContactKind
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
