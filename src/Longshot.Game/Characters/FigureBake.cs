/*
 * Joins several meshes into one set of arrays, with each Add appending a part after the previous
 * ones. _vertices and _indices mark where the next part starts. The counts given at construction
 * must cover the sum of the parts, or Add runs past an array's end.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Characters;

/// <summary>The arrays of a figure's baked mesh, sized for all its parts at once and filled part by part.</summary>
internal sealed class FigureBake(int vertexCount, int indexCount)
{
    private int _vertices;
    private int _indices;

    public Vector3[] Vertices { get; } = new Vector3[vertexCount];
    public Vector3[] Normals { get; } = new Vector3[vertexCount];
    public Vector2[] Uvs { get; } = new Vector2[vertexCount];
    public Color[] Colours { get; } = new Color[vertexCount];
    public int[] Triangles { get; } = new int[indexCount];

    /// <summary>
    /// Place takes the part's own space to the baked mesh's space. Material colour is multiplied
    /// into the vertex colours, so parts of different colours can share one material.
    /// </summary>
    public void Add(Mesh mesh, Material material, Matrix4x4 place, Vector2 plainUv)
    {
        bool coat = material.Name == "coat";
        Vector3[] vertices = mesh.Vertices;
        Vector3[] normals = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        Color[] colours = mesh.Colors;
        Color tint = material.Color;
        int first = _vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            int at = first + i;
            Vertices[at] = Vector3.Transform(vertices[i], place);
            Normals[at] = normals.Length > 0 ? Vector3.Normalize(Vector3.TransformNormal(normals[i], place)) : Vector3.UnitY;
            // Parts other than the coat take one fixed texture point.
            Uvs[at] = coat && uv.Length > 0 ? uv[i] : plainUv;
            Colours[at] = colours.Length > 0 ? colours[i] * tint : tint;
        }
        // Indices are shifted past the earlier parts: after a 24-vertex part, index 2 becomes 26.
        foreach (int index in mesh.Triangles) Triangles[_indices++] = first + index;
        _vertices += vertices.Length;
    }
}
