namespace Longshot.Game.Hazards;

/// <summary>
/// The timing of the target's ride off: he climbs into the saddle, the horse turns a quarter round off the
/// hitching rail, then gallops away, gathering speed to a top speed, bobbing with its stride, until it has gone
/// its whole way. Times in seconds, distances in metres.
/// </summary>
public sealed class EscapeRide
{
    public const float MountSeconds = 0.6f;
    public const float TurnSeconds = 0.5f;
    public const float TurnDegrees = 90f;
    public const float Acceleration = 5f;
    public const float TopSpeed = 8f;
    public const float WholeWay = 60f;
    /// <summary>How high the rider's arc into the saddle rises over the straight line.</summary>
    public const float MountArc = 0.35f;
    private const float StrideHeight = 0.07f;
    private const float StridesPerSecond = 2.4f;

    /// <summary>How far into the saddle, from 0 where he stood to 1 seated, easing in and out.</summary>
    public float Mounted(float t) => Ease(t / MountSeconds);

    /// <summary>The horse's turn off the rail, in degrees, once the rider sits.</summary>
    public float Turned(float t) => TurnDegrees * Ease((t - MountSeconds) / TurnSeconds);

    /// <summary>How far the horse has galloped: speeding up at the acceleration to the top speed, and no farther than the whole way.</summary>
    public float Ridden(float t)
    {
        float riding = t - MountSeconds - TurnSeconds;
        if (riding <= 0f) return 0f;
        float speedingUp = TopSpeed / Acceleration;
        float distance = riding <= speedingUp
            ? 0.5f * Acceleration * riding * riding
            : 0.5f * Acceleration * speedingUp * speedingUp + TopSpeed * (riding - speedingUp);
        return Math.Min(distance, WholeWay);
    }

    /// <summary>The rise of a stride while the horse gallops; nothing before it sets off or after it has gone its way.</summary>
    public float Bob(float t)
    {
        float riding = t - MountSeconds - TurnSeconds;
        if (riding <= 0f || Done(t)) return 0f;
        return StrideHeight * MathF.Abs(MathF.Sin(MathF.PI * StridesPerSecond * riding));
    }

    /// <summary>The height the arc into the saddle adds at that point of the mount.</summary>
    public float Arc(float mounted) => MountArc * MathF.Sin(MathF.PI * Math.Clamp(mounted, 0f, 1f));

    public bool Done(float t) => Ridden(t) >= WholeWay;

    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
