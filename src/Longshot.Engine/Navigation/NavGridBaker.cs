using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Navigation;

using Physics = Longshot.Engine.Physics.Physics;

/// <summary>
/// Bakes a walkable grid from the physics world: for every covered cell a ray from above finds the highest solid,
/// static surface; the cell is walkable when that surface is flat enough and no static obstacle lies within
/// the agent's radius between step height and the agent's height above it.
/// </summary>
internal static class NavGridBaker
{
    public static NavGrid Bake(NavBakePlan plan)
    {
        if (plan.Colliders.Count == 0) return new NavGrid(Vector2.Zero, plan.Cell, 0, 0, plan.Step, []);
        var heights = new float[plan.Width * plan.Depth];
        var hits = new List<RaycastHit>();
        var nearby = new List<Collider>();
        for (int z = 0; z < plan.Depth; z++)
            for (int x = 0; x < plan.Width; x++)
            {
                // Cells are placed by their index on the whole lattice, so a covered part has the heights of the whole.
                Vector3 above = new(plan.Min.X + (plan.FirstX + x + 0.5f) * plan.Cell, plan.Top, plan.Min.Z + (plan.FirstZ + z + 0.5f) * plan.Cell);
                heights[z * plan.Width + x] = GroundAt(above, plan, hits, nearby);
            }
        return new NavGrid(plan.Origin, plan.Cell, plan.Width, plan.Depth, plan.Step, heights);
    }

    private static float GroundAt(Vector3 above, NavBakePlan plan, List<RaycastHit> hits, List<Collider> nearby)
    {
        Physics.RaycastAll(above, -Vector3.UnitY, hits, plan.RayLength, plan.Mask);
        foreach (RaycastHit hit in hits)
        {
            if (!NavBakePlan.IsSolidStatic(hit.Collider)) continue;
            if (hit.Normal.Y < plan.MinUp) return float.NaN;
            return IsClear(hit.Point, plan, nearby) ? hit.Point.Y : float.NaN;
        }
        return float.NaN;
    }

    private static bool IsClear(Vector3 ground, NavBakePlan plan, List<Collider> nearby)
    {
        float radius = plan.Radius;
        for (float y = ground.Y + plan.Step + radius; y <= ground.Y + plan.Height - radius + 1e-3f; y += radius)
        {
            Physics.OverlapSphere(new Vector3(ground.X, y, ground.Z), radius, nearby, plan.Mask);
            foreach (Collider c in nearby)
                if (NavBakePlan.IsSolidStatic(c)) return false;
        }
        return true;
    }
}
