using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// Checks, at content load, that every animation event an animator can raise reaches a method on a
/// component of the animator's object. The scene and template loader calls it on each tree it builds.
/// </summary>
public static class AnimationEventValidation
{
    /// <summary>One message for each event name that no component of its animator's object receives, over the whole tree.</summary>
    public static List<string> FindMissingReceivers(GameObject root)
    {
        var problems = new List<string>();
        FindMissingReceivers(root, problems);
        return problems;
    }

    public static void FindMissingReceivers(GameObject root, List<string> problems)
    {
        foreach (Animator animator in root.GetComponentsInChildren<Animator>(includeInactive: true))
            foreach (string problem in MissingReceivers(animator))
                problems.Add($"{animator.GameObject.Path}: {problem}");
    }

    /// <summary>One message for each event name of the animator's graph that no component of its object receives.</summary>
    public static List<string> MissingReceivers(Animator animator)
    {
        var problems = new List<string>();
        AnimatorController? graph = animator.Controller;
        if (graph is null) return problems;
        var checkedNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (AnimationClip clip in graph.Clips)
        {
            foreach (AnimationEvent e in clip.Events)
            {
                if (!checkedNames.Add(e.FunctionName) || AnimationEventReceivers.HasReceiver(animator.GameObject, e.FunctionName)) continue;
                problems.Add($"animation event \"{e.FunctionName}\" of clip \"{clip.Name}\" (animator \"{graph.Name}\") " +
                             "has no method of that name on the object's components");
            }
        }
        return problems;
    }
}
