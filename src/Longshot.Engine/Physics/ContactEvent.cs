using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>A callback to deliver once the step's contacts are all known. Normal points from A to B.</summary>
internal readonly record struct ContactEvent(
    ContactKind Kind, Collider A, Collider B, GameObject? BodyA, GameObject? BodyB,
    Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);
