/*
 * Holds the figure's rigid bodies kinematic from Start on, and frees them when EnablePhysics is
 * called, after switching off the animator.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>Switches a figure between animated bones (kinematic bodies) and a limp ragdoll (free bodies).</summary>
public sealed class RagdollController : Behaviour
{
    private readonly List<Rigidbody> _bodies = new();

    protected override void Start() => DisablePhysics();

    public void EnablePhysics()
    {
        Animator? animator = GetComponent<Animator>();
        // An enabled animator would keep posing the bones against the physics; DisablePhysics does
        // not turn it back on.
        if (animator != null) animator.Enabled = false;
        SetKinematic(false);
    }

    public void DisablePhysics() => SetKinematic(true);

    private void SetKinematic(bool kinematic)
    {
        GameObject.GetComponentsInChildren(true, _bodies);
        foreach (Rigidbody body in _bodies) body.IsKinematic = kinematic;
        // The list is reused by each call and keeps no bodies between them.
        _bodies.Clear();
    }
}
