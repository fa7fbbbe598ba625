using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback it receives as "object.Callback(other)".</summary>
public sealed class ContactLog : Behaviour
{
    public static readonly List<string> Lines = new();
    public static readonly Dictionary<string, (Vector3 RelativeVelocity, Vector3 Normal)> Entered = new();

    protected internal override void OnCollisionEnter(Collision c)
    {
        Lines.Add($"{Name}.CollisionEnter({c.Collider.Name})");
        Entered[Name] = (c.RelativeVelocity, c.Normal);
    }

    protected internal override void OnCollisionStay(Collision c) => Lines.Add($"{Name}.CollisionStay({c.Collider.Name})");
    protected internal override void OnCollisionExit(Collision c) => Lines.Add($"{Name}.CollisionExit({c.Collider.Name})");
    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}.TriggerEnter({other.Name})");
    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"{Name}.TriggerStay({other.Name})");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Name}.TriggerExit({other.Name})");
}

/// <summary>A callback that fails, to show that a fault stays in its component.</summary>
public sealed class FaultyContact : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken trigger");
}
