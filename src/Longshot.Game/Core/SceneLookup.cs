using Longshot.Engine.Scene;

namespace Longshot.Game.Core;

/// <summary>
/// Steps of a lookup that may find nothing. Each step tests with the engine's null check, so a
/// destroyed object counts as missing and the next step is skipped.
/// </summary>
internal static class SceneLookup
{
    /// <summary>The object at a path under a root, active or not; null when the root or the path is missing.</summary>
    public static GameObject? ObjectAt(GameObject? root, string path) => root != null ? ObjectAt(root.Transform, path) : null;

    public static GameObject? ObjectAt(Transform? root, string path)
    {
        Transform? found = root != null ? root.Find(path) : null;
        return found != null ? found.GameObject : null;
    }

    public static T? ComponentOn<T>(GameObject? go) where T : Component => go != null ? go.GetComponent<T>() : null;

    public static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
