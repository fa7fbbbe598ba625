using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>
/// The drawing copy of a flat-shaded mesh: corners that share a position, texture coordinate and colour
/// become one vertex, and the normals are left out, since every triangle's own face normal is what lit it
/// (the host then lights it with face normals and the picture stays the same). A mesh whose normals are
/// not its faces' own (smooth, or none) is not welded.
/// </summary>
public static class MeshWelder
{
    private const float SameDirection = 0.999f;

    /// <summary>The welded copy, or null when the mesh is not flat-shaded or not valid.</summary>
    public static Mesh? Weld(Mesh mesh)
    {
        if (!mesh.IsValid(out _) || mesh.Normals.Length == 0 || !IsFlat(mesh)) return null;
        var index = new Dictionary<(Vector3, Vector2, Color), int>(mesh.VertexCount);
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var colours = new List<Color>();
        var triangles = new int[mesh.Triangles.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            int source = mesh.Triangles[i];
            var key = (mesh.Vertices[source], At(mesh.Uv, source, Vector2.Zero), At(mesh.Colors, source, Color.White));
            if (!index.TryGetValue(key, out int shared))
            {
                index[key] = shared = vertices.Count;
                vertices.Add(key.Item1);
                uv.Add(key.Item2);
                colours.Add(key.Item3);
            }
            triangles[i] = shared;
        }
        var welded = new Mesh(mesh.Name) { Vertices = vertices.ToArray(), Triangles = triangles };
        if (mesh.Uv.Length > 0) welded.Uv = uv.ToArray();
        if (mesh.Colors.Length > 0) welded.Colors = colours.ToArray();
        return welded;
    }

    /// <summary>Whether each triangle's three normals point the way its winding faces.</summary>
    public static bool IsFlat(Mesh mesh)
    {
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-20f) continue;
            face = Vector3.Normalize(face);
            for (int k = 0; k < 3; k++)
                if (Vector3.Dot(face, mesh.Normals[t[i + k]]) < SameDirection) return false;
        }
        return true;
    }

    private static T At<T>(T[] values, int i, T none) => values.Length > 0 ? values[i] : none;
}
