/*
 * Upload comes first and fills the shared buffer; Draw then walks a range of batches, whose First
 * and Count select stretches of that buffer. For each batch it sets the surface, binds the texture
 * if it changed, and points the mesh's vertex array at the instances before the instanced call.
 * Draw calls add up until TakeDrawCalls reads and clears the count.
 */
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// Draws a camera's batches with one instanced call each: every instance of the frame goes up in one
/// buffer, and each batch points its mesh's vertex array at its own stretch of it.
/// </summary>
internal sealed unsafe class InstancedDrawer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MinimumCapacity = 256;

    private uint _buffer;
    private int _capacity;

    /// <summary>Draw calls made since the count was last taken.</summary>
    public int DrawCalls { get; private set; }

    public int TakeDrawCalls()
    {
        int calls = DrawCalls;
        DrawCalls = 0;
        return calls;
    }

    public void Upload(ReadOnlySpan<DrawInstance> instances)
    {
        if (instances.Length == 0) return;
        // A full buffer is replaced by one of twice the need: a first 100 instances allocate 256
        // places, a later 300 allocate 600. Draw points each vertex array at the current buffer
        // again, so none keeps drawing from the old one.
        if (instances.Length > _capacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _capacity = System.Math.Max(MinimumCapacity, instances.Length * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * DrawInstance.Size, true);
        }
        fixed (DrawInstance* data = instances) Rlgl.UpdateVertexBuffer(_buffer, data, instances.Length * DrawInstance.Size, 0);
    }

    /// <summary>Draws batches [from, to) with the shader already current.</summary>
    public void Draw(LitShader shader, GpuMeshes meshes, IReadOnlyList<DrawBatch> batches, int from, int to)
    {
        // Matches no texture bound so far, so the first batch binds its own.
        uint boundTexture = uint.MaxValue;
        for (int i = from; i < to; i++)
        {
            DrawBatch batch = batches[i];
            DrawKey key = batch.Key;
            GpuMesh mesh = meshes.InSlot(key.MeshSlot);
            shader.SetSurface(key.UvTransform, key.Fill, key.FaceNormals);
            if (key.Texture != boundTexture)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(key.Texture);
                boundTexture = key.Texture;
            }
            Rlgl.EnableVertexArray(mesh.VertexArray);
            // Attribute pointers are stored in the bound vertex array, so this must follow
            // EnableVertexArray, and each batch needs its own byte offset.
            PointAtInstances(shader, batch.First * DrawInstance.Size);
            if (mesh.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.ElementCount, null, batch.Count);
            else Rlgl.DrawVertexArrayInstanced(0, mesh.ElementCount, batch.Count);
            DrawCalls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
    }

    private void PointAtInstances(LitShader shader, int offset)
    {
        Rlgl.EnableVertexBuffer(_buffer);
        // A mat4 attribute takes four consecutive locations, one 16-byte column each, at offsets
        // 0, 16, 32 and 48 within the instance.
        for (int column = 0; column < 4; column++)
            Attribute((uint)(shader.InstanceTransform + column), offset + column * 16);
        Attribute((uint)shader.InstanceColour, offset + DrawInstance.ColourOffset);
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, DrawInstance.Size, offset);
        // Divisor 1 advances the attribute once per instance instead of once per vertex.
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
