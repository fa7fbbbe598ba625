using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Navigation;

using Physics = Longshot.Engine.Physics.Physics;

/// <summary>
/// What a walkable grid is baked from: the settings, the static solid colliders, and the part of their lattice
/// the grid covers: the ground within reach of the scene's agents (all of it when the scene has none), at most
/// <see cref="MaxCells"/> cells. Its key, a hash of all of that, names the grid in the store.
/// </summary>
internal sealed class NavBakePlan
{
    /// <summary>The most cells a grid has (4 MiB of heights): a level's ground is far smaller.</summary>
    public const int MaxCells = 1 << 20;

    public const float DefaultAgentReach = 40f;

    private const float Margin = 1f;

    private NavBakePlan(NavSettings? settings)
    {
        Cell = System.Math.Clamp(settings != null ? settings.CellSize : 0.4f, 0.25f, 0.5f);
        Radius = MathF.Max(0.05f, settings != null ? settings.AgentRadius : 0.3f);
        Height = MathF.Max(Radius * 2f, settings != null ? settings.AgentHeight : 1.8f);
        Step = MathF.Max(0f, settings != null ? settings.StepHeight : 0.35f);
        MinUp = MathF.Cos(System.Math.Clamp(settings != null ? settings.MaxSlope : 40f, 0f, 89f) * MathF.PI / 180f);
        Mask = settings != null ? settings.LayerMask : Physics.AllLayers;
        Reach = MathF.Max(0f, settings != null ? settings.AgentReach : DefaultAgentReach);
    }

    public float Cell { get; }
    public float Radius { get; }
    public float Height { get; }
    public float Step { get; }
    public float MinUp { get; }
    public int Mask { get; }
    public float Reach { get; }

    /// <summary>The corner of the static colliders' lattice, and the height rays start from and how far they go.</summary>
    public Vector3 Min { get; private set; }
    public float Top { get; private set; }
    public float RayLength { get; private set; }

    /// <summary>The covered cells: the first column and row of the lattice, and how many of each.</summary>
    public int FirstX { get; private set; }
    public int FirstZ { get; private set; }
    public int Width { get; private set; }
    public int Depth { get; private set; }

    public List<Collider> Colliders { get; } = new();

    public Vector2 Origin => new(Min.X + FirstX * Cell, Min.Z + FirstZ * Cell);

    public static NavBakePlan Make(NavSettings? settings, List<NavAgent> agents)
    {
        var plan = new NavBakePlan(settings);
        plan.CollectStatic(out Vector3 min, out Vector3 max);
        if (plan.Colliders.Count > 0) plan.Cover(min, max, agents);
        return plan;
    }

    public static bool IsSolidStatic(Collider c) => !c.IsTrigger && c.AttachedRigidbody == null;

    private void CollectStatic(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        PhysicsWorld world = PhysicsWorld.Require();
        world.Prepare();
        foreach (Collider c in world.Colliders)
        {
            if (!c.TryGetWorldBox(out Vector3 low, out Vector3 high) || !IsSolidStatic(c) || (Mask & (1 << c.GameObject.Layer)) == 0) continue;
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
            Colliders.Add(c);
        }
    }

    private void Cover(Vector3 min, Vector3 max, List<NavAgent> agents)
    {
        Min = min;
        Top = max.Y + Margin;
        RayLength = Top - min.Y + Margin;
        int fullWidth = System.Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / Cell));
        int fullDepth = System.Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / Cell));
        (int x0, int x1, int z0, int z1) = (0, fullWidth, 0, fullDepth);
        if (AgentArea(agents, out Vector2 low, out Vector2 high))
        {
            x0 = System.Math.Clamp((int)MathF.Floor((low.X - min.X) / Cell), 0, fullWidth - 1);
            x1 = System.Math.Clamp((int)MathF.Ceiling((high.X - min.X) / Cell), x0 + 1, fullWidth);
            z0 = System.Math.Clamp((int)MathF.Floor((low.Y - min.Z) / Cell), 0, fullDepth - 1);
            z1 = System.Math.Clamp((int)MathF.Ceiling((high.Y - min.Z) / Cell), z0 + 1, fullDepth);
        }
        Shrink(ref x0, ref x1, ref z0, ref z1);
        (FirstX, FirstZ, Width, Depth) = (x0, z0, x1 - x0, z1 - z0);
    }

    private bool AgentArea(List<NavAgent> agents, out Vector2 low, out Vector2 high)
    {
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        foreach (NavAgent agent in agents)
        {
            Vector3 at = agent.Transform.Position;
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Z)) continue;
            low = Vector2.Min(low, new Vector2(at.X - Reach, at.Z - Reach));
            high = Vector2.Max(high, new Vector2(at.X + Reach, at.Z + Reach));
        }
        return low.X <= high.X;
    }

    /// <summary>Keeps the middle of an area too large for <see cref="MaxCells"/>.</summary>
    private static void Shrink(ref int x0, ref int x1, ref int z0, ref int z1)
    {
        while ((long)(x1 - x0) * (z1 - z0) > MaxCells)
        {
            if (x1 - x0 >= z1 - z0) { x0 += (x1 - x0) / 8; x1 -= (x1 - x0) / 7; }
            else { z0 += (z1 - z0) / 8; z1 -= (z1 - z0) / 7; }
        }
    }
}
