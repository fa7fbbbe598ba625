/*
 * Uses an inclusive distance limit and one constant hash, so vectors that compare equal share a
 * hash.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Compares vectors within a distance.</summary>
internal sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
