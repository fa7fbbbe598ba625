using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Content;

/// <summary>
/// Finds templates, clips and other assets by resource path ("templates/crate", "sound/click").
/// Files under content/resources/ come first; then assets made by code at start-up and registered
/// under the same paths. A missing one returns null and logs.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    // The engine's own assets made by code (the primitive meshes) are there before anyone asks.
    static Resources()
    {
        PrimitiveMesh.RegisterResources();
        UISprites.RegisterResources();
    }

    /// <summary>Registers an asset made by code under a resource path, replacing any earlier one.</summary>
    public static void Register(string path, object asset)
    {
        lock (Gate) Registered[Normalise(path)] = asset;
    }

    /// <summary>Adds every asset made by code of a type registered so far, in the order they were registered.</summary>
    public static void CollectRegistered<T>(List<T> into) where T : class
    {
        lock (Gate)
            foreach (object asset in Registered.Values)
                if (asset is T match) into.Add(match);
    }

    /// <summary>
    /// Adds a place the current loop loads assets from by path (the content folder's files); earlier sources
    /// win, and an equal source is replaced. Assets made by code are shared by every loop; sources are not.
    /// </summary>
    public static void AddSource(IResourceSource source) => RunState.Current.Sources.Add(source);

    public static void ClearSources() => RunState.Current.Sources.Clear();

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        object? found = TryLoad(path, type);
        if (found is null) Log.Error($"Resource \"{OutsideText.ForLog(path)}\" ({type.Name}) was not found");
        return found;
    }

    /// <summary>Like Load, but a missing asset is not an error.</summary>
    public static object? TryLoad(string path, Type type)
    {
        string key = Normalise(path);
        foreach (IResourceSource source in RunState.Current.Sources.Snapshot)
        {
            object? fromFile = source.Load(key, type);
            if (fromFile is not null) return fromFile;
        }
        lock (Gate)
            return Registered.TryGetValue(key, out object? asset) && type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>The faults of the template file at a path, as found when it was last loaded.</summary>
    internal static IReadOnlyList<ContentException> TemplateFaults(string path)
    {
        string key = Normalise(path);
        foreach (IResourceSource source in RunState.Current.Sources.Snapshot)
            if (source is ContentResourceSource files && files.FaultsOf(key) is { Count: > 0 } faults) return faults;
        return [];
    }

    public static bool Exists(string path, Type type) => TryLoad(path, type) is not null;

    private static string Normalise(string path) => (path ?? "").Replace('\\', '/').Trim('/');
}
