using System.Numerics;

namespace Longshot.Desktop.Window;

/// <summary>
/// What renderers must share to be drawn in one instanced call: the GPU mesh, the texture and the surface
/// values of the scene shader. Keys order by mesh first, so that a frame's draws of one mesh sit together.
/// </summary>
internal readonly record struct DrawKey(int MeshSlot, uint Texture, Vector4 UvTransform, float Fill, bool FaceNormals)
{
    public static int Compare(in DrawKey a, in DrawKey b)
    {
        int c = a.MeshSlot.CompareTo(b.MeshSlot);
        if (c == 0) c = a.Texture.CompareTo(b.Texture);
        if (c == 0) c = a.FaceNormals.CompareTo(b.FaceNormals);
        if (c == 0) c = a.Fill.CompareTo(b.Fill);
        if (c == 0) c = a.UvTransform.X.CompareTo(b.UvTransform.X);
        if (c == 0) c = a.UvTransform.Y.CompareTo(b.UvTransform.Y);
        if (c == 0) c = a.UvTransform.Z.CompareTo(b.UvTransform.Z);
        if (c == 0) c = a.UvTransform.W.CompareTo(b.UvTransform.W);
        return c;
    }
}
