using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Mesh = Longshot.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Longshot.Desktop.Window;

/// <summary>
/// The GPU copies of the engine's meshes: uploaded on first draw, again when a mesh's Version changes, and
/// released when a mesh has not been drawn for a while. A flat-shaded mesh is uploaded welded (shared
/// vertices, lit by face normals; see MeshWelder). Each copy has a small slot number that draw keys
/// name it by. A mesh that does not fit together is logged once and not drawn.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;
    /// <summary>
    /// Raylib's mesh indices are 16 bits wide; at 65535 vertices the highest index is 65534, which
    /// still fits.
    /// </summary>
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private readonly List<GpuMesh> _bySlot = new();
    private readonly Stack<int> _freeSlots = new();

    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version;
        public int LastUsedFrame;
    }

    /// <summary>The GPU mesh for an engine mesh, or false when it has nothing to draw or is faulty.</summary>
    public bool TryGet(Mesh mesh, int frame, out GpuMesh gpu)
    {
        gpu = default;
        if (_entries.TryGetValue(mesh, out Entry? entry) && entry.Version == mesh.Version)
        {
            entry.LastUsedFrame = frame;
            gpu = entry.Gpu;
            return true;
        }
        if (entry is not null) Release(mesh, entry);
        if (mesh.TriangleCount == 0 || !Accept(mesh)) return false;
        Mesh? welded = MeshWelder.Weld(mesh);
        RlMesh uploaded = Upload(welded ?? mesh, out bool indexed);
        int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _bySlot.Count;
        gpu = new GpuMesh(uploaded, slot, indexed, welded is null && mesh.Normals.Length > 0);
        if (slot == _bySlot.Count) _bySlot.Add(gpu);
        else _bySlot[slot] = gpu;
        _entries[mesh] = new Entry { Gpu = gpu, Version = mesh.Version, LastUsedFrame = frame };
        return true;
    }

    /// <summary>The copy in a slot that TryGet gave this frame.</summary>
    public GpuMesh InSlot(int slot) => _bySlot[slot];

    /// <summary>Releases meshes no renderer drew for a while (meshes made and dropped by code).</summary>
    public void ReleaseUnused(int frame)
    {
        _stale.Clear();
        // Keys are gathered first and released afterwards, so the dictionary is not changed while
        // it is walked. A mesh last drawn at frame 100 is kept at frame 700 and released at 701.
        foreach (var pair in _entries)
            if (frame - pair.Value.LastUsedFrame > UnusedFramesBeforeRelease) _stale.Add(pair.Key);
        foreach (Mesh mesh in _stale) Release(mesh, _entries[mesh]);
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values) Raylib_cs.Raylib.UnloadMesh(entry.Gpu.Mesh);
        _entries.Clear();
        _bySlot.Clear();
    }

    private bool Accept(Mesh mesh)
    {
        if (mesh.IsValid(out string problem))
        {
            _refused.Remove(mesh);
            return true;
        }
        if (_refused.Add(mesh)) Log.Error($"Mesh \"{mesh.Name}\" is not drawn: {problem}");
        return false;
    }

    private void Release(Mesh mesh, Entry entry)
    {
        Raylib_cs.Raylib.UnloadMesh(entry.Gpu.Mesh);
        _entries.Remove(mesh);
        _bySlot[entry.Gpu.Slot] = default;
        _freeSlots.Push(entry.Gpu.Slot);
    }

    private static RlMesh Upload(Mesh mesh, out bool indexed)
    {
        indexed = mesh.VertexCount <= MaxIndexedVertices;
        int vertexCount = indexed ? mesh.VertexCount : mesh.Triangles.Length;
        var gpu = new RlMesh(vertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocTexCoords();
        gpu.AllocNormals();
        gpu.AllocColors();
        if (indexed) gpu.AllocIndices();

        Span<Vector3> positions = gpu.VerticesAs<Vector3>();
        Span<Vector3> normals = gpu.NormalsAs<Vector3>();
        Span<Vector2> uvs = gpu.TexCoordsAs<Vector2>();
        Span<Raylib_cs.Color> colours = gpu.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < vertexCount; i++)
        {
            int source = indexed ? i : mesh.Triangles[i];
            positions[i] = RaylibSpace.Point(mesh.Vertices[source]);
            normals[i] = mesh.Normals.Length > 0 ? RaylibSpace.Direction(mesh.Normals[source]) : Vector3.UnitY;
            uvs[i] = mesh.Uv.Length > 0 ? mesh.Uv[source] : Vector2.Zero;
            colours[i] = mesh.Colors.Length > 0 ? RaylibSpace.Colour(mesh.Colors[source]) : new Raylib_cs.Color(255, 255, 255, 255);
        }
        if (indexed) WriteIndices(mesh, gpu.IndicesAs<ushort>());
        else ReverseWinding(positions, normals, uvs, colours);

        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void WriteIndices(Mesh mesh, Span<ushort> indices)
    {
        int[] triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            (int a, int b, int c) = RaylibSpace.Triangle(triangles[t], triangles[t + 1], triangles[t + 2]);
            // The narrowing casts lose nothing, because this path runs only for meshes within the
            // 16-bit vertex limit.
            indices[t] = (ushort)a;
            indices[t + 1] = (ushort)b;
            indices[t + 2] = (ushort)c;
        }
    }

    private static void ReverseWinding(Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<Raylib_cs.Color> colours)
    {
        for (int t = 0; t + 2 < positions.Length; t += 3)
        {
            (int _, int b, int c) = RaylibSpace.Triangle(t, t + 1, t + 2);
            Swap(positions, b, c);
            Swap(normals, b, c);
            Swap(uvs, b, c);
            Swap(colours, b, c);
        }
    }

    private static void Swap<T>(Span<T> span, int i, int j) => (span[i], span[j]) = (span[j], span[i]);
}
