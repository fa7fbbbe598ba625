namespace Longshot.Engine.Physics;

/// <summary>Two colliders that touched (or overlapped, for a trigger) at the last step they were seen.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public (ulong, ulong) Key;
    public bool IsTrigger;
    public int Seen;
}
