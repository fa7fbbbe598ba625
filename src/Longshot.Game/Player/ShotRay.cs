namespace Longshot.Game.Player;

/// <summary>
/// Walks one shot's hits, nearest first, and says what each counts as. The rifle knows bottles and puts the
/// impact on the first hit, or on the second when the first is an object named "collider"; the pistols treat
/// a bottle as a plain surface and put the impact on the first hit only.
/// </summary>
public sealed class ShotRay
{
    private const string PassThroughName = "collider";

    private readonly bool _rifle;
    private bool _firstIsPassThrough;
    private bool _tracerEnded;

    public ShotRay(bool rifle) => _rifle = rifle;

    /// <summary>Starts a new shot.</summary>
    public void Begin()
    {
        _firstIsPassThrough = false;
        _tracerEnded = false;
    }

    /// <summary>The hit at this index of the shot's ray; called for the hits in order until one stops the bullet.</summary>
    public ShotHitStep Judge(int index, string name, string tag)
    {
        if (index == 0) _firstIsPassThrough = name == PassThroughName;
        ShotHitKind kind = _rifle ? ShotHitFilter.Classify(name, tag) : ShotHitFilter.ClassifyPistol(name, tag);
        if (kind == ShotHitKind.Skip) return new ShotHitStep(kind, false, false, false);
        bool endsTracer = !_tracerEnded;
        _tracerEnded = true;
        bool impact = index == 0 || (_rifle && index == 1 && _firstIsPassThrough);
        return new ShotHitStep(kind, impact, endsTracer, !ShotHitFilter.PassesOn(kind, tag));
    }
}
