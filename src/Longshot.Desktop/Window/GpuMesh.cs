using RlMesh = Raylib_cs.Mesh;

namespace Longshot.Desktop.Window;

/// <summary>One uploaded mesh: Raylib's handle, its slot, whether it is drawn by indices and whether it carries its own normals.</summary>
internal readonly record struct GpuMesh(RlMesh Mesh, int Slot, bool Indexed, bool HasNormals)
{
    public uint VertexArray => Mesh.VaoId;

    /// <summary>Indices to draw (or vertices, when not indexed).</summary>
    public int ElementCount => Indexed ? Mesh.TriangleCount * 3 : Mesh.VertexCount;
}
