using System.Numerics;

namespace Longshot.Game.Player;

/// <summary>
/// The kill-cam's script in real (unscaled) seconds. The rifle's: the world stands still while a bullet flies
/// from just ahead of the shooter to the impact with the camera close behind it, then the world runs slowed
/// while the camera swings beside the falling body and holds on it. The blast's: a slowed look at the blast
/// from above on the player's side (over the smoke of any drum that went off before it), slowly closing in.
/// The pistols': a short slowed look at the body from the hero's place.
/// </summary>
public sealed class KillCamPath
{
    public const float FlightSpeed = 45f;
    public const float MinFlightSeconds = 0.6f;
    public const float MaxFlightSeconds = 1.2f;
    public const float HoldSeconds = 1.4f;
    public const float HoldScale = 0.2f;
    public const float BlastSeconds = 2.2f;
    public const float BlastScale = 0.15f;
    public const float PistolSeconds = 1.2f;
    public const float PistolScale = 0.25f;

    /// <summary>Metres between the hit point and the camera holding on the body, when there is room.</summary>
    public const float HoldDistance = 4.5f;

    private const float StartAhead = 3f;
    private const float ChaseBack = 0.7f;
    private const float PullBack = 4f;
    private const float PullBackShare = 0.25f;
    private const float ChaseUp = 0.035f;
    private const float ChaseSide = 0.025f;
    private const float SwingSeconds = 0.7f;

    private readonly KillCamKind _kind;
    private readonly Vector3 _from;
    private readonly Vector3 _to;
    private readonly Vector3 _viewer;
    private readonly Vector3 _dir;
    private readonly Vector3 _right;
    private readonly Vector3 _away;
    private Vector3 _holdSpot;

    /// <summary>The shot from <paramref name="from"/> to <paramref name="to"/> (the blast's centre for a blast), seen from the player at <paramref name="viewer"/>.</summary>
    public KillCamPath(KillCamKind kind, Vector3 from, Vector3 to, Vector3 viewer)
    {
        _kind = kind;
        _viewer = viewer;
        _to = to;
        Vector3 line = to - from;
        float length = line.Length();
        _dir = length > 1e-4f ? line / length : Vector3.UnitZ;
        _from = from + _dir * MathF.Min(StartAhead, length * 0.2f);
        _right = Across(_dir);
        _away = Flat(viewer - to, -_dir);
        _holdSpot = to + HoldDirection(1) * HoldDistance;
        FlightSeconds = kind == KillCamKind.Bullet ? Math.Clamp(Vector3.Distance(_from, to) / FlightSpeed, MinFlightSeconds, MaxFlightSeconds) : 0f;
        Duration = kind switch
        {
            KillCamKind.Bullet => FlightSeconds + HoldSeconds,
            KillCamKind.Blast => BlastSeconds,
            KillCamKind.Pistol => PistolSeconds,
            _ => 0f,
        };
    }

    public KillCamKind Kind => _kind;

    /// <summary>Real seconds the bullet flies with the world stopped; 0 without a bullet.</summary>
    public float FlightSeconds { get; }

    /// <summary>Real seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>The game seconds that pass during the whole kill-cam.</summary>
    public float GameSeconds => _kind switch
    {
        KillCamKind.Bullet => HoldSeconds * HoldScale,
        KillCamKind.Blast => BlastSeconds * BlastScale,
        KillCamKind.Pistol => PistolSeconds * PistolScale,
        _ => 0f,
    };

    public bool IsOver(float t) => t >= Duration;

    public bool InFlight(float t) => t < FlightSeconds;

    /// <summary>The world's time scale at real second t.</summary>
    public float TimeScale(float t) => _kind switch
    {
        KillCamKind.Bullet => InFlight(t) ? 0f : HoldScale,
        KillCamKind.Blast => BlastScale,
        KillCamKind.Pistol => PistolScale,
        _ => 1f,
    };

    /// <summary>The flying bullet's nose; at the impact point once it has arrived.</summary>
    public Vector3 BulletAt(float t) => FlightSeconds > 0f ? Vector3.Lerp(_from, _to, Math.Clamp(t / FlightSeconds, 0f, 1f)) : _to;

    public Vector3 Direction => _dir;

    /// <summary>Where the bullet strikes; the blast's centre for a blast.</summary>
    public Vector3 Impact => _to;

    /// <summary>
    /// From the impact toward a spot to hold on the body from, on the shooter's side of it, three quarters
    /// on: side 1 to the right of the shot's line, -1 to the left.
    /// </summary>
    public Vector3 HoldDirection(int side) => Vector3.Normalize(_right * (0.75f * side) - _dir * 0.6f + Vector3.UnitY * 0.2f);

    /// <summary>The spot the camera settles at after the bullet's arrival; the caller picks it where the scene leaves room.</summary>
    public void HoldFrom(Vector3 spot) => _holdSpot = spot;

    /// <summary>The camera at real second t, with the body it holds on where it is now.</summary>
    public KillCamPose CameraAt(float t, Vector3 body) => _kind switch
    {
        KillCamKind.Bullet => InFlight(t) ? Chase(t) : Swing(t - FlightSeconds, body),
        KillCamKind.Blast => Blast(t),
        KillCamKind.Pistol => Pistol(t, body),
        _ => new KillCamPose(_viewer, _to),
    };

    /// <summary>Close behind the bullet; over the last quarter of its flight the camera falls back and lets it go on alone.</summary>
    private KillCamPose Chase(float t)
    {
        Vector3 bullet = BulletAt(t);
        float share = FlightSeconds > 0f ? t / FlightSeconds : 1f;
        float back = ChaseBack + (PullBack - ChaseBack) * Smooth((share - (1f - PullBackShare)) / PullBackShare);
        Vector3 eye = Vector3.UnitY * ChaseUp + _right * ChaseSide;
        return new KillCamPose(bullet - _dir * back + eye, bullet + eye + _dir * 4f);
    }

    /// <summary>From behind the arrived bullet round to the side of the body, looking at it.</summary>
    private KillCamPose Swing(float held, Vector3 body)
    {
        float s = Smooth(held / SwingSeconds);
        KillCamPose chase = Chase(FlightSeconds);
        Vector3 drift = _dir * (0.12f * held);
        return new KillCamPose(Vector3.Lerp(chase.Position, _holdSpot + drift, s), Vector3.Lerp(chase.LookAt, body, s));
    }

    private KillCamPose Blast(float t)
    {
        float s = Smooth(t / BlastSeconds);
        Vector3 across = Across(-_away);
        Vector3 above = Vector3.UnitY * (6f - s);
        return new KillCamPose(_to + _away * (15f - 3f * s) + across * 2.5f + above, _to + Vector3.UnitY);
    }

    private KillCamPose Pistol(float t, Vector3 body)
    {
        float s = Smooth(t / (PistolSeconds * 0.6f));
        Vector3 near = body + _away * 3.6f + Across(-_away) * 1f + Vector3.UnitY;
        return new KillCamPose(Vector3.Lerp(_viewer, near, s), Vector3.Lerp(_to, body, s));
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Right of a forward direction, level with the ground.</summary>
    private static Vector3 Across(Vector3 forward)
    {
        Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
        return right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        if (v.LengthSquared() > 1e-8f) return Vector3.Normalize(v);
        fallback.Y = 0f;
        return fallback.LengthSquared() > 1e-8f ? Vector3.Normalize(fallback) : -Vector3.UnitZ;
    }
}
