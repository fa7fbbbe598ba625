using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>A damage number over a hit character: rises a little every frame and is gone two seconds after it appeared, back to its pool.</summary>
public sealed class TextDamageUI : Behaviour
{
    private static readonly Vector3 RisePerFrame = new(0f, 0.01f, 0f);

    protected override void Start() => Pool.Release(GameObject, 2f);

    protected override void Update() => Transform.Position += RisePerFrame;
}
