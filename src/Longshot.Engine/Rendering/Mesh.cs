using System.Numerics;
using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Triangles made by code: vertex positions, normals, texture coordinates and colours, and three vertex
/// indices per triangle, wound clockwise as seen from the front. Every change raises Version so the host
/// uploads the mesh again; after editing the arrays in place, call MarkChanged.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    public int Version { get; private set; }

    public Vector3[] Vertices { get => _vertices; set { _vertices = value ?? []; MarkChanged(); } }

    /// <summary>One per vertex, or empty (the host then lights the mesh with face normals).</summary>
    public Vector3[] Normals { get => _normals; set { _normals = value ?? []; MarkChanged(); } }

    /// <summary>One per vertex, or empty; (0, 0) is the bottom left of a texture.</summary>
    public Vector2[] Uv { get => _uv; set { _uv = value ?? []; MarkChanged(); } }

    /// <summary>One per vertex, or empty for white; multiplied with the material's colour.</summary>
    public Color[] Colors { get => _colors; set { _colors = value ?? []; MarkChanged(); } }

    public int[] Triangles { get => _triangles; set { _triangles = value ?? []; MarkChanged(); } }

    /// <summary>Coarser copies the host may draw when the mesh is small on screen; null for none.</summary>
    public MeshLevels? Levels { get; set; }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    public Bounds Bounds { get; private set; }

    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        if (!IsValid(out _)) return;
        var normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>Whether the arrays fit together; the host skips (and logs) a mesh that does not.</summary>
    public bool IsValid(out string problem)
    {
        int n = _vertices.Length;
        problem = "";
        if (_triangles.Length % 3 != 0) problem = $"{_triangles.Length} triangle indices is not a multiple of 3";
        else if (_normals.Length != 0 && _normals.Length != n) problem = $"{_normals.Length} normals for {n} vertices";
        else if (_uv.Length != 0 && _uv.Length != n) problem = $"{_uv.Length} texture coordinates for {n} vertices";
        else if (_colors.Length != 0 && _colors.Length != n) problem = $"{_colors.Length} colours for {n} vertices";
        else
        {
            foreach (int index in _triangles)
                if ((uint)index >= (uint)n) { problem = $"triangle index {index} is outside the {n} vertices"; break; }
        }
        return problem.Length == 0;
    }

    /// <summary>A copy with its own arrays.</summary>
    public Mesh Clone() => new(Name)
    {
        Vertices = (Vector3[])_vertices.Clone(),
        Normals = (Vector3[])_normals.Clone(),
        Uv = (Vector2[])_uv.Clone(),
        Colors = (Color[])_colors.Clone(),
        Triangles = (int[])_triangles.Clone(),
    };

    public override string ToString() => $"Mesh \"{Name}\" ({VertexCount} vertices, {TriangleCount} triangles)";
}
