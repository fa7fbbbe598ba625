using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Navigation;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Walks its object along the walkable grid to a destination: accelerates up to Speed, turns towards where it
/// goes at AngularSpeed, slows down to stop within StoppingDistance of the end. Setting a destination asks for
/// a path search, done at the agent's next update (through the object's NavPathSearcher when it has one).
/// Disabling the agent stops it where it stands.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float CornerReach = 0.05f;

    /// <summary>Maximum speed in units per second.</summary>
    public float Speed = 3.5f;
    public float Acceleration = 8f;
    /// <summary>Turn speed in degrees per second.</summary>
    public float AngularSpeed = 360f;
    public float StoppingDistance;
    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation = true;

    private readonly List<Vector3> _corners = new(16);
    private int _next;
    private float _speed;
    private bool _hasDestination;
    private Vector3 _destination;

    public Vector3 Destination
    {
        get => _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>A search was asked for and has not run yet.</summary>
    public bool PathPending { get; private set; }

    public bool HasPath => _corners.Count > 0;

    /// <summary>While stopped the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path, the agent's position at the search first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Distance left along the path; infinite while there is no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            if (_next >= _corners.Count) return 0f;
            Vector3 at = Transform.Position;
            float total = Flat(_corners[_next] - at);
            for (int i = _next + 1; i < _corners.Count; i++) total += Flat(_corners[i] - _corners[i - 1]);
            return total;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X + target.Y + target.Z)) return false;
        _destination = target;
        _hasDestination = true;
        PathPending = true;
        return true;
    }

    /// <summary>Asks for a new search to the current destination now.</summary>
    public void SearchPath()
    {
        if (_hasDestination) PathPending = true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        _hasDestination = false;
        PathPending = false;
    }

    /// <summary>Puts the agent at a point at once; its path is dropped and searched again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _corners.Clear();
        _next = 0;
        _speed = 0f;
        Velocity = Vector3.Zero;
        if (_hasDestination) PathPending = true;
    }

    /// <summary>The navigation system is there before the scene goes live, so it readies the grid off the play frames.</summary>
    protected internal override void Awake() => NavigationSystem.Require();

    protected internal override void OnEnable()
    {
        if (_hasDestination) PathPending = true;
    }

    protected internal override void OnDisable()
    {
        _speed = 0f;
        Velocity = Vector3.Zero;
        _corners.Clear();
        _next = 0;
    }

    protected internal override void Update()
    {
        if (PathPending && SearcherAllows()) Search();
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!HasPath || IsStopped || _next >= _corners.Count)
        {
            _speed = MathF.Max(0f, _speed - Acceleration * dt);
            Velocity = Vector3.Zero;
            return;
        }
        Move(dt);
    }

    private bool SearcherAllows()
    {
        NavPathSearcher? searcher = GetComponent<NavPathSearcher>();
        return searcher == null || searcher.IsActiveAndEnabled;
    }

    private void Search()
    {
        PathPending = false;
        if (!NavigationSystem.Require().FindPath(Transform.Position, _destination, _corners))
        {
            _corners.Clear();
            return;
        }
        _next = _corners.Count > 1 ? 1 : _corners.Count;
        NavPathSearcher? searcher = GetComponent<NavPathSearcher>();
        if (searcher != null) searcher.Searched();
    }

    private void Move(float dt)
    {
        Vector3 at = Transform.Position;
        while (_next < _corners.Count - 1 && Flat(_corners[_next] - at) <= CornerReach) _next++;
        float remaining = RemainingDistance;
        float target = remaining <= StoppingDistance ? 0f : MathF.Min(MathF.Max(0f, Speed), BrakingSpeed(remaining));
        _speed = target > _speed ? MathF.Min(target, _speed + Acceleration * dt) : MathF.Max(target, _speed - Acceleration * dt * 2f);
        if (_speed <= 0f && remaining <= StoppingDistance)
        {
            Velocity = Vector3.Zero;
            return;
        }
        Vector3 corner = _corners[_next];
        Vector3 toCorner = new(corner.X - at.X, 0f, corner.Z - at.Z);
        float distance = toCorner.Length();
        float stepLength = MathF.Min(_speed * dt, distance);
        Vector3 direction = distance > 1e-6f ? toCorner / distance : Vector3.Zero;
        Vector3 next = at + direction * stepLength;
        next.Y = HeightAlong(at, next);
        Transform.Position = next;
        Velocity = direction * _speed;
        if (stepLength >= distance - 1e-5f && _next < _corners.Count - 1) _next++;
        else if (stepLength >= distance - 1e-5f) _next = _corners.Count;
        // An agent held at speed 0 keeps its facing: whoever stopped it may be turning it (to aim, say).
        if (UpdateRotation && Speed > 0f && direction != Vector3.Zero) Turn(direction, dt);
    }

    /// <summary>The speed from which the agent can still stop at the end of its path.</summary>
    private float BrakingSpeed(float remaining)
    {
        float left = MathF.Max(0f, remaining - StoppingDistance);
        return MathF.Sqrt(2f * MathF.Max(0.01f, Acceleration) * 2f * left) + 0.05f;
    }

    private float HeightAlong(Vector3 from, Vector3 to)
    {
        float ground = NavigationSystem.Require().Grid.GroundHeight(to);
        return float.IsNaN(ground) ? from.Y : ground;
    }

    private void Turn(Vector3 direction, float dt)
    {
        Quaternion want = Rotation3D.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = Rotation3D.RotateTowards(Transform.Rotation, want, MathF.Max(0f, AngularSpeed) * dt);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
