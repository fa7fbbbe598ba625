using Longshot.Engine.Animation;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Animation;

/// <summary>Builds graphs from JSON text with clips from a table, and animated objects in a test scene.</summary>
public static class AnimationFixture
{
    public static AnimationClip Clip(string json, string name = "clip") => AnimationClipReader.Parse(json, name);

    public static AnimatorController Graph(string json, params (string Path, AnimationClip Clip)[] clips)
    {
        var table = clips.ToDictionary(c => c.Path, c => c.Clip);
        return AnimatorControllerReader.Parse(json, "graph", p => table.GetValueOrDefault(p));
    }

    /// <summary>An object in the open scene carrying an animator with the graph (and whatever else the test adds).</summary>
    public static Animator Animated(AnimatorController graph, string name = "figure")
    {
        var go = new GameObject(name);
        var animator = go.AddComponent<Animator>();
        animator.Controller = graph;
        return animator;
    }

    /// <summary>A clamped or looping clip of a length with no curves, for graphs where only time matters.</summary>
    public static AnimationClip Empty(float length, bool loop, string name = "clip") =>
        new(name, length, loop);
}
