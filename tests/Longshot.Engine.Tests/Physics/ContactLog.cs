/*
 * Records physics callbacks as text so that tests can count and order them, and offers a callback
 * that throws. The components keep no data of their own: they write to one Record held by the
 * current RunState, created on first use, which the tests read through the static properties.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback it receives as "object.Callback(other)", in its loop's log.</summary>
public sealed class ContactLog : Behaviour
{
    public static List<string> Lines => RunState.Current.GetOrAdd<Record>().Lines;
    public static Dictionary<string, (Vector3 RelativeVelocity, Vector3 Normal)> Entered => RunState.Current.GetOrAdd<Record>().Entered;

    protected internal override void OnCollisionEnter(Collision c)
    {
        Lines.Add($"{Name}.CollisionEnter({c.Collider.Name})");
        // Keeps only the latest Enter for each receiver name, so objects whose values a test reads
        // need distinct names.
        Entered[Name] = (c.RelativeVelocity, c.Normal);
    }

    /// <summary>
    /// The other side is named by its collider, so a contact with a child collider shows the
    /// child's name, not that of the body above it.
    /// </summary>
    protected internal override void OnCollisionStay(Collision c) => Lines.Add($"{Name}.CollisionStay({c.Collider.Name})");
    protected internal override void OnCollisionExit(Collision c) => Lines.Add($"{Name}.CollisionExit({c.Collider.Name})");
    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}.TriggerEnter({other.Name})");
    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"{Name}.TriggerStay({other.Name})");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Name}.TriggerExit({other.Name})");

    private sealed class Record
    {
        public readonly List<string> Lines = new();
        public readonly Dictionary<string, (Vector3 RelativeVelocity, Vector3 Normal)> Entered = new();
    }
}

/// <summary>A callback that fails, to show that a fault stays in its component.</summary>
public sealed class FaultyContact : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken trigger");
}
