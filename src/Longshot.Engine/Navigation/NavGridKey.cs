using System.Numerics;
using System.Security.Cryptography;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The hash of everything a grid is baked from: the baker's version, the settings, the covered cells and every
/// static collider's kind, layer, shape values and world pose. A change to any of them, by an edited scene or
/// template, gives another key, so a stored grid of the old content is never used.
/// </summary>
internal static class NavGridKey
{
    public const int Length = 32;

    /// <summary>Raised when the baker's rules change, so grids stored by an older game are rebuilt.</summary>
    private const int BakerVersion = 1;

    public static byte[] Of(NavBakePlan plan)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes))
        {
            w.Write(BakerVersion);
            w.Write(plan.Cell);
            w.Write(plan.Radius);
            w.Write(plan.Height);
            w.Write(plan.Step);
            w.Write(plan.MinUp);
            w.Write(plan.Mask);
            Write(w, plan.Min);
            w.Write(plan.Top);
            w.Write(plan.RayLength);
            w.Write(plan.FirstX);
            w.Write(plan.FirstZ);
            w.Write(plan.Width);
            w.Write(plan.Depth);
            foreach (Collider c in plan.Colliders) Write(w, c);
        }
        return SHA256.HashData(bytes.ToArray());
    }

    private static void Write(BinaryWriter w, Collider c)
    {
        w.Write(c.GetType().Name);
        w.Write(c.GameObject.Layer);
        Write(w, c.Center);
        Write(w, c.Transform.Position);
        Quaternion r = c.Transform.Rotation;
        Write(w, new Vector3(r.X, r.Y, r.Z));
        w.Write(r.W);
        Write(w, c.Transform.LossyScale);
        if (c is BoxCollider box) Write(w, box.Size);
        else if (c is SphereCollider sphere) w.Write(sphere.Radius);
        else if (c is CapsuleCollider capsule)
        {
            w.Write(capsule.Radius);
            w.Write(capsule.Height);
            w.Write(capsule.Direction);
        }
        c.TryGetWorldBox(out Vector3 low, out Vector3 high);
        Write(w, low);
        Write(w, high);
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }
}
