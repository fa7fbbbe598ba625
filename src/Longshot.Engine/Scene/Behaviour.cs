using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Time;

namespace Longshot.Engine.Scene;

/// <summary>
/// A component with an enabled flag and the lifecycle: Awake, OnEnable, Start, FixedUpdate, Update,
/// LateUpdate, OnDisable, OnDestroy, and the contact and trigger callbacks. Override only the steps a component needs; the others cost nothing.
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

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>After a physics step: this object's collider (or a collider of its rigid body) began touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>After a physics step: a trigger volume and another collider began to overlap; the argument is the other collider.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a timed sequence: it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameLoop.Require().Coroutines.Start(this, routine);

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
