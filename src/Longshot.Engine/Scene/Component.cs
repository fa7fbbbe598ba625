/*
 * Links a component to its owning object and forwards name, tag, transform and component lookups
 * to it. Attach must run first: until then GameObject, and the members that go through it, throw,
 * while Name reads as an empty string.
 */
namespace Longshot.Engine.Scene;

#pragma warning disable LS0001 // A component keeps its object's reference after the object is destroyed; these read the bare link.

/// <summary>A part of a scene object. Its name, tag and layer are the object's.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => !ReferenceEquals(_gameObject, null) ? _gameObject : throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => !ReferenceEquals(_gameObject, null) ? _gameObject.Name : "";
        // The != here is EngineObject's, so a new name is silently dropped when the owner is
        // missing or destroyed, though the getter still reads a destroyed owner's name.
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    private static long s_creationCounter;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        // Increment returns 1 first, so 0 can only mean not yet numbered, and attaching again
        // keeps the old number. BehaviourList breaks ties in type order by it.
        if (this is Behaviour b && b.Sequence == 0) b.Sequence = Interlocked.Increment(ref s_creationCounter);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
