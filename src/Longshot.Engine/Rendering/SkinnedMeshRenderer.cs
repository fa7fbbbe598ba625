namespace Longshot.Engine.Rendering;

/// <summary>
/// Draws a mesh held by the renderer itself rather than by a MeshFilter, so that code can hand one
/// figure's body to another (a portrait dressed as a character). The engine does not deform it.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh;

    public override Mesh? DrawnMesh => SharedMesh;
}
