using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>An object's own active flag, as a clip drives it.</summary>
internal sealed class ActiveFlagProperty(GameObject target) : AnimatedProperty(AnimatedValueKind.Bool)
{
    public override bool IsAlive => target;

    public override Vector4 Read() => new(target.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);

    public override void Write(Vector4 value)
    {
        if (target) target.SetActive(value.X >= 0.5f);
    }
}
