using Longshot.Engine.Scene;

namespace Longshot.Engine.Hosting;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// A subsystem of the engine that takes part in the frame (physics, UI events, animation, tweens).
/// Each override runs at its place in the frame order; systems run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Step 2, after the behaviours' FixedUpdate: the physics step and its contact events.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>Step 3: UI pointer events and button handlers.</summary>
    protected internal virtual void PointerStep() { }

    /// <summary>Step 6: animators advance and fire their events.</summary>
    protected internal virtual void AnimateStep() { }

    /// <summary>Step 7, after LateUpdate: tweens.</summary>
    protected internal virtual void LateStep() { }

    /// <summary>When a loaded scene has gone live (its objects awake and enabled), before its first frame.</summary>
    protected internal virtual void SceneActivated(Scene scene) { }

    /// <summary>After every object of a scene that was left has been destroyed.</summary>
    protected internal virtual void SceneUnloaded(Scene scene) { }
}
