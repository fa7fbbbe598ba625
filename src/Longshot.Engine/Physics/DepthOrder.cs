namespace Longshot.Engine.Physics;

/// <summary>The order of the bodies: parents before children, then the older first.</summary>
internal sealed class DepthOrder : IComparer<PhysicsBody>
{
    public static readonly DepthOrder Instance = new();

    public int Compare(PhysicsBody? a, PhysicsBody? b)
    {
        if (a is null || b is null) return a is null ? (b is null ? 0 : -1) : 1;
        return a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Serial.CompareTo(b.Serial);
    }
}
