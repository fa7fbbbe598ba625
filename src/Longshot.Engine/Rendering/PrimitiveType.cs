namespace Longshot.Engine.Rendering;

/// <summary>The shapes PrimitiveMesh builds; each is centred on its object's origin.</summary>
public enum PrimitiveType
{
    /// <summary>A cube of side 1.</summary>
    Box,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Height 2 along Y, diameter 1.</summary>
    Capsule,

    /// <summary>Height 2 along Y, diameter 1.</summary>
    Cylinder,

    /// <summary>10 × 10 in the XZ plane, facing up.</summary>
    Plane,

    /// <summary>1 × 1 in the XY plane, facing -Z (towards a camera that looks along +Z).</summary>
    Quad,
}
