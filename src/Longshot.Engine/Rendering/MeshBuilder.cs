using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Collects flat-shaded faces for meshes made by code: every face gets its own vertices and its own normal,
/// which gives the clean low-poly look. Faces are given clockwise as seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    /// <summary>The colour given to the vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        Vector3 face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-16f) return;
        AddFlat(a, b, c, Vector3.Normalize(face), uvA, uvB, uvC);
    }

    /// <summary>A flat four-sided face given upper left, upper right, lower right, lower left as seen from outside.</summary>
    public void AddQuad(Vector3 ul, Vector3 ur, Vector3 lr, Vector3 ll, Vector2 uvUl, Vector2 uvUr, Vector2 uvLr, Vector2 uvLl)
    {
        Vector3 face = Vector3.Cross(ur - ll, lr - ul);
        if (face.LengthSquared() < 1e-16f) return;
        Vector3 normal = Vector3.Normalize(face);
        AddFlat(ul, ur, lr, normal, uvUl, uvUr, uvLr);
        AddFlat(ul, lr, ll, normal, uvUl, uvLr, uvLl);
    }

    /// <summary>A box of a size at a centre, each face with the full texture.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        AddBoxFace(center, h, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(center, h, -Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(center, h, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(center, h, -Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(center, h, Vector3.UnitY, Vector3.UnitZ);
        AddBoxFace(center, h, -Vector3.UnitY, -Vector3.UnitZ);
    }

    /// <summary>
    /// Turns a profile about the Y axis: rings of (height, radius) from the top down, joined by flat bands of
    /// the given number of sides. A ring of radius 0 closes the shape to a point.
    /// </summary>
    public void AddRevolved(Vector3 center, ReadOnlySpan<Vector2> rings, int sides)
    {
        sides = System.Math.Max(3, sides);
        for (int i = 0; i + 1 < rings.Length; i++)
        {
            float vTop = 1f - (float)i / (rings.Length - 1);
            float vBottom = 1f - (float)(i + 1) / (rings.Length - 1);
            for (int j = 0; j < sides; j++)
            {
                float u0 = (float)j / sides, u1 = (float)(j + 1) / sides;
                AddQuad(
                    center + RingPoint(rings[i], u0), center + RingPoint(rings[i], u1),
                    center + RingPoint(rings[i + 1], u1), center + RingPoint(rings[i + 1], u0),
                    new Vector2(u0, vTop), new Vector2(u1, vTop), new Vector2(u1, vBottom), new Vector2(u0, vBottom));
            }
        }
    }

    /// <summary>A flat round lid at a height, facing up or down.</summary>
    public void AddDisc(Vector3 center, float radius, int sides, bool facingUp)
    {
        sides = System.Math.Max(3, sides);
        for (int j = 0; j < sides; j++)
        {
            float u0 = (float)j / sides, u1 = (float)(j + 1) / sides;
            Vector3 a = center + RingPoint(new Vector2(0f, radius), u0);
            Vector3 b = center + RingPoint(new Vector2(0f, radius), u1);
            Vector2 uvA = DiscUv(a - center, radius), uvB = DiscUv(b - center, radius), uvC = new(0.5f, 0.5f);
            if (facingUp) AddTriangle(center, b, a, uvC, uvB, uvA);
            else AddTriangle(center, a, b, uvC, uvA, uvB);
        }
    }

    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
            Triangles = _triangles.ToArray(),
        };
        if (HasColour()) mesh.Colors = _colors.ToArray();
        return mesh;
    }

    private bool HasColour()
    {
        foreach (Color c in _colors)
            if (c != Color.White) return true;
        return false;
    }

    private void AddBoxFace(Vector3 center, Vector3 half, Vector3 normal, Vector3 up)
    {
        // Seen from outside along -normal with this up, right is up × -normal in a left-handed space.
        Vector3 right = Vector3.Cross(up, -normal);
        Vector3 c = center + normal * Vector3.Dot(half, Abs(normal));
        Vector3 u = right * Vector3.Dot(half, Abs(right));
        Vector3 v = up * Vector3.Dot(half, Abs(up));
        AddQuad(c - u + v, c + u + v, c + u - v, c - u - v,
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    // Angle grows towards +Z from +X, which is to the right for a viewer outside looking in.
    private static Vector3 RingPoint(Vector2 ring, float turn)
    {
        float angle = turn * MathF.Tau;
        return new Vector3(ring.Y * MathF.Cos(angle), ring.X, ring.Y * MathF.Sin(angle));
    }

    private static Vector2 DiscUv(Vector3 offset, float radius) =>
        new(0.5f + 0.5f * offset.X / radius, 0.5f + 0.5f * offset.Z / radius);

    private void AddFlat(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-16f) return;
        int first = _vertices.Count;
        Add(a, normal, uvA);
        Add(b, normal, uvB);
        Add(c, normal, uvC);
        _triangles.Add(first);
        _triangles.Add(first + 1);
        _triangles.Add(first + 2);
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color);
    }
}
