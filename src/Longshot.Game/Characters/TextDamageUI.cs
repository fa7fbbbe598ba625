using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>A damage number over a hit character: it rises a little every frame and is gone after 2 s.</summary>
public sealed class TextDamageUI : Behaviour
{
    protected override void Start() => Destroy(GameObject, 2f);

    protected override void Update() => Transform.Position += new Vector3(0f, 0.01f, 0f);
}
