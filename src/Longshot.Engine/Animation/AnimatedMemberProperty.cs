/*
 * Lets an animation read and write one member of a component as a Vector4, with AnimatedValues
 * converting to and from T and the accessor pair doing the actual get and set.
 */
using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>A field or property of a live component, reached through compiled accessors.</summary>
internal sealed class AnimatedMemberProperty<T> : AnimatedProperty
{
    private readonly Component _target;
    private readonly MemberAccess<T> _access;

    public AnimatedMemberProperty(Component target, MemberAccess<T> access, AnimatedValueKind kind) : base(kind)
    {
        _target = target;
        _access = access;
    }

    public override bool IsAlive => _target;

    public override Vector4 Read() => AnimatedValues.ToVector(_access.Get(_target));

    public override void Write(Vector4 value)
    {
        // Once the target no longer tests as true, a write does nothing.
        if (_target) _access.Set(_target, AnimatedValues.FromVector<T>(value));
    }
}
