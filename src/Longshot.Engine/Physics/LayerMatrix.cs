namespace Longshot.Engine.Physics;

/// <summary>
/// Which of the 32 layers collide with which. Every pair collides until told otherwise, and a change always
/// applies to both orders of a pair, so the matrix stays symmetric.
/// </summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _collidesWith = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    /// <summary>Makes two layers ignore (or collide with) each other; false, and nothing changes, for a layer outside 0–31.</summary>
    public bool SetIgnored(int layerA, int layerB, bool ignore)
    {
        if (!IsLayer(layerA) || !IsLayer(layerB)) return false;
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        return true;
    }

    /// <summary>True when two layers were told to ignore each other; a layer outside 0–31 ignores nothing.</summary>
    public bool IsIgnored(int layerA, int layerB) =>
        IsLayer(layerA) && IsLayer(layerB) && (_collidesWith[layerA] & (1u << layerB)) == 0;

    /// <summary>For layers an object can have (0–31): whether their colliders may touch.</summary>
    public bool Collide(int layerA, int layerB) => (_collidesWith[layerA] & (1u << layerB)) != 0;

    private static bool IsLayer(int layer) => (uint)layer < LayerCount;

    private void SetBit(int row, int column, bool on)
    {
        if (on) _collidesWith[row] |= 1u << column;
        else _collidesWith[row] &= ~(1u << column);
    }
}
