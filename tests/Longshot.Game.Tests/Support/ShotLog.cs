using Longshot.Engine.Scene;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// Sits beside a character and notes, at the end of each of its shots, the nearest point of the range, and each
/// time the character comes to a point.
/// </summary>
public sealed class ShotLog : Behaviour
{
    private const float AtPoint = 0.45f;

    public List<string> Shots { get; } = new();
    public List<string> Arrivals { get; } = new();

    public int Visits(string point) => Arrivals.Count(name => name == point);

    public void shotEnd() => Shots.Add(ShootingRange.NearestPoint(Transform.Position));

    protected override void Update()
    {
        string nearest = ShootingRange.NearestPoint(Transform.Position, AtPoint);
        if (nearest.Length == 0) return;
        if (Arrivals.Count == 0 || Arrivals[^1] != nearest) Arrivals.Add(nearest);
    }
}
