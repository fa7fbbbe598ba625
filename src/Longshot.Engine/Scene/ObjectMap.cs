namespace Longshot.Engine.Scene;

/// <summary>During Instantiate: maps an object of the template to its copy (or keeps it when outside the tree).</summary>
public readonly struct ObjectMap
{
    private readonly Dictionary<EngineObject, EngineObject> _map;

    internal ObjectMap(Dictionary<EngineObject, EngineObject> map) => _map = map;

    public T Map<T>(T original) where T : EngineObject =>
        _map.TryGetValue(original, out EngineObject? copy) ? (T)copy : original;
}
