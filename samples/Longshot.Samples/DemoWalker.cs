/*
 * Sends the agent from waypoint to waypoint, wrapping to the first after the last, and passes its
 * actual speed to the figure's limbs. While the figure is a ragdoll the agent is switched off and
 * the current waypoint is kept.
 */
using Longshot.Engine.Navigation;
using Longshot.Engine.Scene;

namespace Longshot.Samples;

/// <summary>Demo: walks the object's NavAgent round its waypoints and lets the figure swing its limbs.</summary>
public sealed class DemoWalker : Behaviour
{
    public List<Transform> Waypoints = new();
    public float ArriveDistance = 0.6f;

    private int _index;
    private NavAgent? _agent;
    private DemoFigure? _figure;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _figure = GetComponent<DemoFigure>();
        if (_agent != null && Waypoints.Count > 0) _agent.Destination = Waypoints[0].Position;
    }

    protected override void Update()
    {
        if (_agent == null || Waypoints.Count == 0) return;
        bool ragdoll = _figure != null && _figure.IsRagdoll;
        _agent.Enabled = !ragdoll;
        if (ragdoll) return;
        if (_figure != null) _figure.Animate(_agent.Velocity.Length());
        // A pending path does not count as arrival. With a single waypoint the index stays 0.
        if (_agent.PathPending || _agent.RemainingDistance > ArriveDistance) return;
        _index = (_index + 1) % Waypoints.Count;
        _agent.Destination = Waypoints[_index].Position;
    }
}
