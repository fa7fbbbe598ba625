using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

/// <summary>Holds the mesh that the object's MeshRenderer draws; swapping the mesh swaps the shape.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh drawn; scene files name it by resource path ("mesh/box").</summary>
    public Mesh? Mesh;
}
