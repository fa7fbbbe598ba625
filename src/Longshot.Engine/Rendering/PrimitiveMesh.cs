using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The built-in low-poly shapes. Shared instances are registered as resources "mesh/box", "mesh/sphere",
/// "mesh/capsule", "mesh/cylinder", "mesh/plane" and "mesh/quad", so scene files can name them.
/// </summary>
public static class PrimitiveMesh
{
    public const int Sides = 16;
    public const int SphereRings = 10;

    /// <summary>The round shapes' coarser levels (sides, rings) and the screen radius in pixels below which each is drawn.</summary>
    private static readonly (int Sides, int Rings, float Below)[] CoarserLevels = [(10, 8, 20f), (8, 6, 12f)];

    private static readonly Dictionary<PrimitiveType, Mesh> SharedMeshes = new();
    private static readonly object Gate = new();

    public static string ResourcePath(PrimitiveType type) => "mesh/" + type.ToString().ToLowerInvariant();

    /// <summary>The one shared mesh of a shape (what the resource path gives).</summary>
    public static Mesh Shared(PrimitiveType type)
    {
        lock (Gate)
        {
            if (!SharedMeshes.TryGetValue(type, out Mesh? mesh))
            {
                SharedMeshes[type] = mesh = Create(type);
                mesh.Levels = CoarserLevelsOf(type);
            }
            return mesh;
        }
    }

    /// <summary>Registers the shared mesh of every shape under its resource path.</summary>
    public static void RegisterResources()
    {
        foreach (PrimitiveType type in Enum.GetValues<PrimitiveType>())
            Resources.Register(ResourcePath(type), Shared(type));
    }

    /// <summary>A new mesh of a shape, free to change.</summary>
    public static Mesh Create(PrimitiveType type) => Create(type, Sides, SphereRings);

    /// <summary>A new mesh of a shape with a number of sides around and rings from pole to pole (for the round shapes).</summary>
    public static Mesh Create(PrimitiveType type, int sides, int rings)
    {
        var builder = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Box: builder.AddBox(Vector3.Zero, Vector3.One); break;
            case PrimitiveType.Sphere: builder.AddRevolved(Vector3.Zero, SphereProfile(0.5f, 0f, rings), sides); break;
            case PrimitiveType.Capsule: builder.AddRevolved(Vector3.Zero, SphereProfile(0.5f, 0.5f, rings), sides); break;
            case PrimitiveType.Cylinder: AddCylinder(builder, sides); break;
            case PrimitiveType.Plane: AddFlatSquare(builder, 10f); break;
            case PrimitiveType.Quad: AddQuad(builder); break;
        }
        return builder.ToMesh(ResourcePath(type));
    }

    /// <summary>An object with a mesh filter and renderer showing a shape.</summary>
    public static GameObject CreateObject(PrimitiveType type, string? name = null, Material? material = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().Mesh = Shared(type);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        if (material is not null) renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Rings from the top pole to the bottom pole of a sphere of a radius whose two halves are pulled apart by
    /// a gap (0 for a sphere; a capsule's straight middle is the band between the two equators).
    /// </summary>
    private static Vector2[] SphereProfile(float radius, float halfGap, int rings)
    {
        int half = rings / 2;
        var profile = new Vector2[2 * (half + 1)];
        for (int i = 0; i <= half; i++)
        {
            float latitude = MathF.PI / 2f * (1f - (float)i / half);
            profile[i] = new Vector2(halfGap + radius * MathF.Sin(latitude), radius * MathF.Cos(latitude));
            profile[profile.Length - 1 - i] = new Vector2(-profile[i].X, profile[i].Y);
        }
        return halfGap > 0f ? profile : RemoveDoubleEquator(profile, half);
    }

    private static Vector2[] RemoveDoubleEquator(Vector2[] profile, int half)
    {
        var single = new Vector2[profile.Length - 1];
        Array.Copy(profile, single, half + 1);
        Array.Copy(profile, half + 2, single, half + 1, profile.Length - half - 2);
        return single;
    }

    private static void AddCylinder(MeshBuilder builder, int sides)
    {
        builder.AddRevolved(Vector3.Zero, [new Vector2(1f, 0.5f), new Vector2(-1f, 0.5f)], sides);
        builder.AddDisc(new Vector3(0f, 1f, 0f), 0.5f, sides, facingUp: true);
        builder.AddDisc(new Vector3(0f, -1f, 0f), 0.5f, sides, facingUp: false);
    }

    private static MeshLevels? CoarserLevelsOf(PrimitiveType type)
    {
        if (type is not (PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder)) return null;
        var meshes = new Mesh[CoarserLevels.Length];
        var below = new float[CoarserLevels.Length];
        for (int i = 0; i < meshes.Length; i++)
        {
            meshes[i] = Create(type, CoarserLevels[i].Sides, CoarserLevels[i].Rings);
            meshes[i].Name += " level " + (i + 1);
            below[i] = CoarserLevels[i].Below;
        }
        return new MeshLevels(meshes, below);
    }

    private static void AddFlatSquare(MeshBuilder builder, float size)
    {
        float h = size * 0.5f;
        builder.AddQuad(new Vector3(-h, 0, h), new Vector3(h, 0, h), new Vector3(h, 0, -h), new Vector3(-h, 0, -h),
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
    }

    private static void AddQuad(MeshBuilder builder) =>
        builder.AddQuad(new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0),
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
}
