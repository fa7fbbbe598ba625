using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

/// <summary>Draws the mesh of the MeshFilter on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    public override Mesh? DrawnMesh
    {
        get
        {
            MeshFilter? filter = GameObject.GetComponent<MeshFilter>();
            return filter != null ? filter.Mesh : null;
        }
    }
}
