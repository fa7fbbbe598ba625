/*
 * Polls the target in each update and passes its position on only after a real move, since each
 * accepted SetDestination makes the agent search again.
 */
using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Navigation;

/// <summary>Keeps the destination of the NavAgent on the same object at a target's position while enabled.</summary>
[ExecutionOrder(-50)]
public sealed class NavDestinationSetter : Behaviour
{
    private const float MoveThreshold = 0.05f;

    public Transform? Target;

    private Transform? _lastTarget;
    private Vector3 _lastPosition;

    protected internal override void Update()
    {
        if (Target == null || !Target) return;
        NavAgent? agent = GetComponent<NavAgent>();
        if (agent == null || !agent.IsActiveAndEnabled) return;
        Vector3 position = Target.Position;
        // Distance is taken from the last position sent, so slow drift adds up: steps of 0.02 send
        // on the third, at 0.06.
        if (ReferenceEquals(Target, _lastTarget) && Vector3.Distance(position, _lastPosition) < MoveThreshold) return;
        _lastTarget = Target;
        _lastPosition = position;
        agent.SetDestination(position);
    }

    /// <summary>
    /// Forgetting the target makes the next update after enabling send the destination even if
    /// nothing moved.
    /// </summary>
    protected internal override void OnDisable() => _lastTarget = null;
}
