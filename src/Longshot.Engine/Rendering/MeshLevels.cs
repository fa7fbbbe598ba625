namespace Longshot.Engine.Rendering;

/// <summary>
/// The levels of detail of a mesh: the mesh itself and coarser copies of it, each used while the mesh's
/// bounding sphere looks smaller on screen than the radius in pixels its finer level needs. The host
/// picks one for each renderer it draws.
/// </summary>
public sealed class MeshLevels
{
    private readonly Mesh[] _coarser;
    private readonly float[] _finerFrom;

    /// <param name="coarser">Coarser meshes, finest first.</param>
    /// <param name="finerFrom">For each coarser mesh, the screen radius in pixels from which the level before it is drawn instead.</param>
    public MeshLevels(Mesh[] coarser, float[] finerFrom)
    {
        if (coarser.Length != finerFrom.Length) throw new ArgumentException("one radius is needed for each coarser mesh", nameof(finerFrom));
        _coarser = coarser;
        _finerFrom = finerFrom;
    }

    public int CoarserCount => _coarser.Length;

    /// <summary>The mesh to draw at a radius in pixels: the full mesh when it is large enough, else the finest coarser one that fits.</summary>
    public Mesh Choose(Mesh full, float screenRadius)
    {
        Mesh chosen = full;
        for (int i = 0; i < _coarser.Length && screenRadius < _finerFrom[i]; i++) chosen = _coarser[i];
        return chosen;
    }

    /// <summary>
    /// How many pixels a sphere of a radius looks at a depth in front of a camera whose vertical field of view
    /// has the given half-angle tangent, on a picture of a height; a sphere at or behind the eye fills it.
    /// </summary>
    public static float ScreenRadius(float radius, float depth, float tanHalfFieldOfView, int pictureHeight)
    {
        if (depth <= radius || tanHalfFieldOfView <= 0f) return float.MaxValue;
        return radius / (depth * tanHalfFieldOfView) * (pictureHeight * 0.5f);
    }
}
