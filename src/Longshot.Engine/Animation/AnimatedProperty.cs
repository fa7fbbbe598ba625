using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>
/// One property of one live target (a transform's local position, a canvas group's alpha) that clips
/// and tweens drive. Values travel as a Vector4 in the layout of <see cref="AnimatedValueKind"/>.
/// </summary>
public abstract class AnimatedProperty
{
    protected AnimatedProperty(AnimatedValueKind kind) => Kind = kind;

    public AnimatedValueKind Kind { get; }

    /// <summary>False once the target is gone; writes are then ignored.</summary>
    public abstract bool IsAlive { get; }

    public abstract Vector4 Read();

    public abstract void Write(Vector4 value);
}
