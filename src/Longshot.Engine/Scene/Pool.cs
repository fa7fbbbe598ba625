using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>
/// Pooled copies of templates for effects made again and again (bullets, impacts): Take stands for
/// Instantiate and Release for Destroy, so a fight allocates nothing once its pools have grown.
/// </summary>
public static class Pool
{
    /// <summary>A copy of the template at a world position and rotation, under a parent (the scene's top when none).</summary>
    public static GameObject Take(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameLoop.Require().Pools.Take(template, position, rotation, parent);

    /// <summary>Gives a pooled copy back at the end of the frame after the delay; any other object is destroyed then.</summary>
    public static void Release(GameObject? copy, float delay = 0f)
    {
        if (copy == null) return;
        if (copy.Pool is null || GameLoop.Current is not { } loop) EngineObject.Destroy(copy, delay);
        else loop.Pools.Release(copy, delay);
    }

    /// <summary>The pool of a template in the running game, for looking at its size.</summary>
    public static ObjectPool Of(GameObject template) => GameLoop.Require().Pools.For(template);
}
