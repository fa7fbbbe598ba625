using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Navigation;

using Physics = Longshot.Engine.Physics.Physics;

/// <summary>
/// Bakes a walkable grid from the physics world: for every cell a ray from above finds the highest solid,
/// static surface; the cell is walkable when that surface is flat enough and no static obstacle lies within
/// the agent's radius between step height and the agent's height above it.
/// </summary>
internal static class NavGridBaker
{
    private const float Margin = 1f;

    public static NavGrid Bake(NavSettings? settings)
    {
        float cell = System.Math.Clamp(settings != null ? settings.CellSize : 0.4f, 0.25f, 0.5f);
        float radius = MathF.Max(0.05f, settings != null ? settings.AgentRadius : 0.3f);
        float height = MathF.Max(radius * 2f, settings != null ? settings.AgentHeight : 1.8f);
        float step = MathF.Max(0f, settings != null ? settings.StepHeight : 0.35f);
        float minUp = MathF.Cos(System.Math.Clamp(settings != null ? settings.MaxSlope : 40f, 0f, 89f) * MathF.PI / 180f);
        int mask = settings != null ? settings.LayerMask : Physics.AllLayers;

        if (!StaticBounds(mask, out Vector3 min, out Vector3 max))
            return new NavGrid(Vector2.Zero, cell, 0, 0, step, []);
        int width = System.Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int depth = System.Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell));
        var heights = new float[width * depth];
        var hits = new List<RaycastHit>();
        var nearby = new List<Collider>();
        float top = max.Y + Margin;
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                Vector3 above = new(min.X + (x + 0.5f) * cell, top, min.Z + (z + 0.5f) * cell);
                heights[z * width + x] = GroundAt(above, top - min.Y + Margin, mask, minUp, radius, height, step, hits, nearby);
            }
        return new NavGrid(new Vector2(min.X, min.Z), cell, width, depth, step, heights);
    }

    private static float GroundAt(Vector3 above, float reach, int mask, float minUp, float radius, float height, float step,
        List<RaycastHit> hits, List<Collider> nearby)
    {
        Physics.RaycastAll(above, -Vector3.UnitY, hits, reach, mask);
        foreach (RaycastHit hit in hits)
        {
            if (!IsSolidStatic(hit.Collider)) continue;
            if (hit.Normal.Y < minUp) return float.NaN;
            return IsClear(hit.Point, mask, radius, height, step, nearby) ? hit.Point.Y : float.NaN;
        }
        return float.NaN;
    }

    private static bool IsClear(Vector3 ground, int mask, float radius, float height, float step, List<Collider> nearby)
    {
        for (float y = ground.Y + step + radius; y <= ground.Y + height - radius + 1e-3f; y += radius)
        {
            Physics.OverlapSphere(new Vector3(ground.X, y, ground.Z), radius, nearby, mask);
            foreach (Collider c in nearby)
                if (IsSolidStatic(c)) return false;
        }
        return true;
    }

    private static bool IsSolidStatic(Collider c) => !c.IsTrigger && c.AttachedRigidbody == null;

    private static bool StaticBounds(int mask, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        PhysicsWorld world = PhysicsWorld.Require();
        world.Prepare();
        bool any = false;
        foreach (Collider c in world.Colliders)
        {
            if (!c.TryGetWorldBox(out Vector3 low, out Vector3 high) || !IsSolidStatic(c) || (mask & (1 << c.GameObject.Layer)) == 0) continue;
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
            any = true;
        }
        return any;
    }
}
