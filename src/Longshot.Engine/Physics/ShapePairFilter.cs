using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Longshot.Engine.Physics;

/// <summary>
/// The broad phase's rule for which pairs of shapes may ever touch: never two static bodies, two parts of one
/// jointed group or a trigger; otherwise as the layers of their objects say.
/// </summary>
internal sealed class ShapePairFilter
{
    private readonly LayerMatrix _layers;

    public ShapePairFilter(LayerMatrix layers)
    {
        _layers = layers;
        Filter = AllowsPair;
    }

    /// <summary>The one delegate handed to the broad phase, made once so that handing it again allocates nothing.</summary>
    public Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> Filter { get; }

    private bool AllowsPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b)) return false;
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        if (sa.RigidBody?.Tag is not PhysicsBody ba || sb.RigidBody?.Tag is not PhysicsBody bb) return true;
        if (ba.IsStatic && bb.IsStatic) return false;
        if (ba.Group != 0 && ba.Group == bb.Group) return false;
        Collider? ca = ba.ColliderOf(sa);
        Collider? cb = bb.ColliderOf(sb);
        if (ca == null || cb == null) return true;
        if (ca.BuiltAsTrigger || cb.BuiltAsTrigger) return false;
        return _layers.Collide(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
