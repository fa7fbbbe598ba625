using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>Spins a prop about one of its own axes by a fixed step every frame; the spinning props of the levels share it.</summary>
public abstract class SpinningProp : Behaviour
{
    public enum DirectionRotation
    {
        right = 0,
        left = 1,
    }

    public enum Axis
    {
        x = 0,
        y = 1,
        z = 2,
    }

    public DirectionRotation directionRotation;
    public float _speedRotation = 20f;
    public Axis axis = Axis.y;
    private float speed;

    protected override void Update()
    {
        speed = directionRotation == DirectionRotation.left ? _speedRotation : -_speedRotation;
        Vector3 euler = axis switch
        {
            Axis.x => new Vector3(speed, 0f, 0f),
            Axis.y => new Vector3(0f, speed, 0f),
            Axis.z => new Vector3(0f, 0f, speed),
            _ => Vector3.Zero,
        };
        Transform.Rotation = Transform.Rotation * Rotation3D.Euler(euler);
    }
}
