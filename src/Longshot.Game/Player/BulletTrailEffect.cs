using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Game.Player;

/// <summary>
/// The visible bullet of the bandits' shots and the pistol hands: a small physics body pushed toward its
/// aim point every physics step, which ends with an impact when its trigger touches an object whose name
/// contains "collider". The player's rifle uses the same bullet as a tracer only, through <see cref="flyTo"/>.
/// </summary>
public sealed class BulletTrailEffect : Behaviour, IReusable
{
    public const string ImpactEffectPath = "prebaf/VFX/Bullet_Explosion_Fire";

    private static readonly string[] ImpactSounds =
    [
        "sound/Impact_walls/bullet_impact_1",
        "sound/Impact_walls/bullet_impact_2",
        "sound/Impact_walls/bullet_impact_3",
        "sound/Impact_walls/bullet_impact_4",
    ];

    public bool isStart;
    private GameObject? _target;
    public float Speed = 2f;
    private Vector3 _vec;
    private Vector3 _targetForEffect;
    private Rigidbody? _rb;

    private Vector3 _flightEnd;
    private float _flightSpeed;
    private bool _tracer;
    private readonly List<Collider> _colliders = new();

    public GameObject? Target => _target;

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody>();
        Pool.Release(GameObject, 3f);
    }

    /// <summary>Taken from the pool again: no aim, no flight, as a new bullet.</summary>
    public void Reuse()
    {
        _target = null;
        _vec = Vector3.Zero;
        _targetForEffect = Vector3.Zero;
        _rb = null;
        _flightEnd = Vector3.Zero;
        _flightSpeed = 0f;
        _tracer = false;
    }

    /// <summary>Aims at an object: pushed toward where it stands now.</summary>
    public void setVector(GameObject target)
    {
        _target = target;
        isStart = true;
        _targetForEffect = target.Transform.Position;
        AimAt(_targetForEffect);
    }

    /// <summary>Aims at a point: a bigger, faster bullet that lives 2 s.</summary>
    public void setVector(Vector3 point)
    {
        Speed = 3f;
        _targetForEffect = point;
        Transform.LocalScale = new Vector3(2f, 2f, 2f);
        isStart = true;
        AimAt(point);
        Pool.Release(GameObject, 2f);
    }

    private void AimAt(Vector3 point)
    {
        _vec = point - Transform.Position;
        if (_vec.LengthSquared() > 1e-8f) Transform.Rotation = Rotation3D.LookRotation(_vec);
    }

    protected override void FixedUpdate()
    {
        if (isStart && _rb != null) _rb.AddForce(_vec * Speed, ForceMode.Impulse);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_tracer || !other.GameObject.Name.Contains("collider", StringComparison.Ordinal)) return;
        if (SoundControll.sound != null) SoundControll.sound.playSound(ImpactSounds[GameRandom.Range(0, 4)], 1f, 0f, null);
        GameObject? effect = Resources.Load<GameObject>(ImpactEffectPath);
        if (effect != null) Pool.Release(Pool.Take(effect, _targetForEffect, Quaternion.Identity, Transform.Parent), 1f);
        Pool.Release(GameObject);
    }

    /// <summary>
    /// Tracer use, apart from the bullet's own behaviour: flies nose first in a straight line to the point at
    /// the given speed (units per second), touching nothing, and vanishes there without sound or impact.
    /// </summary>
    public void flyTo(Vector3 point, float speed)
    {
        isStart = false;
        _tracer = true;
        _flightEnd = point;
        _flightSpeed = MathF.Max(0.01f, speed);
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        GameObject.GetComponents(_colliders);
        foreach (Collider collider in _colliders) collider.Enabled = false;
        _colliders.Clear();
        Vector3 line = point - Transform.Position;
        if (line.LengthSquared() > 1e-8f) Transform.Rotation = Rotation3D.LookRotation(line);
    }

    protected override void Update()
    {
        if (!_tracer) return;
        Vector3 position = Transform.Position;
        Vector3 left = _flightEnd - position;
        float step = _flightSpeed * Time.DeltaTime;
        if (left.LengthSquared() <= step * step)
        {
            Transform.Position = _flightEnd;
            Pool.Release(GameObject);
            return;
        }
        Transform.Position = position + Vector3.Normalize(left) * step;
    }
}
