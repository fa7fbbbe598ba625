using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Time;

namespace Longshot.Engine.Scene;

/// <summary>
/// A component with an enabled flag and the lifecycle: Awake, OnEnable, Start, FixedUpdate, Update,
/// LateUpdate, OnDisable, OnDestroy, and the contact and trigger callbacks. Override only the steps a
/// component needs; the others cost nothing. A fault thrown from a step is logged with the object's path and
/// the frame goes on. The frame order and each step's rules are in docs/lifecycle.md.
/// </summary>
public abstract class Behaviour : Component
{
    [SceneValue] private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Running;
    internal long Sequence;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameLoop.Current?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in a live scene.</summary>
    public bool IsActiveAndEnabled => Running;

    /// <summary>
    /// Once, the first time the object is active in a live scene: when its scene goes live, when Instantiate
    /// places a copy, inside AddComponent on an active object (before the caller can set anything), or when
    /// the object or a parent is first activated. Runs for a disabled behaviour too. The behaviour's
    /// scene-set values and references are set, and its object's other components exist; other behaviours
    /// may not have woken yet, unless their type has a lower execution order. Never runs on an object that is
    /// never active, and then neither does OnDestroy.
    /// </summary>
    protected internal virtual void Awake() { }

    /// <summary>
    /// Each time the behaviour starts running: enabled, with its object active in a live scene. The first
    /// time, right after its Awake, before the next behaviour of the same activation wakes. From here on
    /// the behaviour takes part in the frame steps; its first Start comes at the next Start step.
    /// </summary>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Once, at the Start step just before Update, in the frame after the first OnEnable (the same frame
    /// when that came before the step: in a fixed step or a UI handler). Waits while the behaviour is
    /// disabled; never runs if it is destroyed first. Every object of a scene that has just loaded is awake
    /// and enabled by then, so this is where partners are found and kept. Starts run in execution order.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// In each fixed step of 0.02 s of scaled time, before the physics step: none in a frame too short or
    /// paused by a time scale of 0, several after a long one (at most a third of a second of them). Only
    /// after Start. Time.DeltaTime reads the fixed delta here; forces added here act in the step that follows.
    /// </summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>
    /// Once a frame, after the fixed steps, the UI's pointer events and button handlers and the Start step;
    /// only for started, enabled behaviours of active objects, in execution order. Time.DeltaTime is the
    /// frame's scaled delta. A behaviour destroyed during the frame still runs here until the frame ends.
    /// </summary>
    protected internal virtual void Update() { }

    /// <summary>
    /// Once a frame, after every Update, the timed sequences, the delayed calls and the animators (so it sees
    /// the pose they set this frame), and before the tweens and the end-of-frame destruction.
    /// </summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// When a running behaviour stops running: Enabled set to false, its object or a parent deactivated, or
    /// it is going away (destroyed, its scene left, the loop ended), always before OnDestroy. Only after an
    /// OnEnable. Deactivating the object also stops the behaviour's timed sequences; disabling it does not.
    /// </summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Once, when the behaviour or its object is destroyed: at the end of the frame of the Destroy call (or
    /// when its delay has run out), at once for the objects of a scene being left and for every object when
    /// the loop ends. Comes after OnDisable, with the behaviour's timed sequences and delayed calls already
    /// stopped, and only if Awake ran. The object still compares unequal to null here; other objects
    /// destroyed in the same pass may already compare equal to null, so do not rely on them.
    /// </summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// After a physics step in which this object's collider (or a collider of the rigid body on this object)
    /// began touching another solid collider. Comes in the fixed-step part of the frame, to every enabled
    /// behaviour of an active object, also one whose Start has not run yet. The engine reuses the argument:
    /// read it inside the callback, never keep it.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After each physics step in which the two keep touching; not while both bodies sleep. As OnCollisionEnter otherwise.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>
    /// After the first physics step in which the two no longer touch. A collider that is disabled or
    /// destroyed leaves its contacts without this call.
    /// </summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>
    /// After a physics step in which a trigger volume and another collider began to overlap, on both
    /// sides' objects (and their rigid bodies' objects); the argument is the other collider. Delivered like
    /// OnCollisionEnter: in the fixed-step part of the frame, possibly before Start.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After each physics step in which the trigger and the other collider still overlap.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>
    /// After the first physics step in which they no longer overlap. A collider that is disabled or destroyed
    /// leaves its overlaps without this call.
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a timed sequence: it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameLoop.Require().Coroutines.Start(this, routine);

    /// <summary>
    /// Waits the seconds of scaled time as a timed sequence would, then calls the action. No handle: the engine
    /// keeps the sequence to run again, so a cached action makes it allocate nothing. Stopped with the others.
    /// </summary>
    public void StartAfter(float seconds, Action then) => GameLoop.Require().Coroutines.StartAfter(this, seconds, then);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameLoop.Current?.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameLoop.Current?.Coroutines.StopAll(this);

    /// <summary>Calls an action after a delay in scaled seconds; the handle cancels it.</summary>
    public DelayedCall Invoke(Action action, float delaySeconds) =>
        GameLoop.Require().DelayedCalls.Schedule(this, action, delaySeconds);

    public void CancelInvoke() => GameLoop.Current?.DelayedCalls.CancelAll(this);
}
