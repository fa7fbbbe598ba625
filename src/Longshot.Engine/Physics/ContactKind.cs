/*
 * Names callback kinds; Dispatch needs trigger kinds after collision kinds.
 */
namespace Longshot.Engine.Physics;

internal enum ContactKind
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
