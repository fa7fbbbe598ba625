namespace Longshot.Engine.Scene;

/// <summary>The calls the engine makes into a behaviour.</summary>
internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
