using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Rendering;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// Simple CPU particles for muzzle flashes, blood puffs, explosions, dust and glass: emitted in bursts and
/// at a rate over a cycle of Duration seconds (repeating when Looping), each with a lifetime, speed, size
/// and colour picked between two values, changed over its life, pulled by gravity and slowed by drag. The
/// engine simulates; the host draws each live particle as a camera-facing quad. Play, Stop and Clear act on
/// the child systems too, so an effect made of several systems plays as one.
/// </summary>
public sealed class ParticleSystem : Behaviour, IReusable
{
    public const float Gravity = 9.81f;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;
    public bool Looping = true;
    public bool PlayOnAwake = true;

    /// <summary>Each value is picked between x and y.</summary>
    public Vector2 StartLifetime = new(1f, 1f);
    public Vector2 StartSpeed = new(5f, 5f);
    public Vector2 StartSize = new(1f, 1f);
    public Color StartColor = Color.White;

    /// <summary>Evenly spaced over a particle's life, multiplying its start colour; empty keeps the start colour.</summary>
    public Color[] ColorOverLifetime = [];

    /// <summary>Evenly spaced over a particle's life, multiplying its start size; empty keeps the start size.</summary>
    public float[] SizeOverLifetime = [];

    /// <summary>Times the world's gravity (9.81 downwards).</summary>
    public float GravityModifier;

    /// <summary>Share of its speed a particle loses each second (0 none, 1 all of it within the second).</summary>
    public float Drag;

    public ParticleSystemSpace SimulationSpace = ParticleSystemSpace.Local;

    /// <summary>Particles per second while the system plays.</summary>
    public float RateOverTime = 10f;

    public ParticleSystemBurst[] Bursts = [];
    public int MaxParticles = 1000;
    public ParticleSystemShape Shape = ParticleSystemShape.Cone;
    public float ShapeRadius = 0.1f;
    public float ShapeAngle = 25f;

    /// <summary>Drawn adding light (flashes, fire) rather than covering (smoke, dust).</summary>
    public bool AdditiveBlend;

    /// <summary>0 draws a seed from the game's seed and the system's creation order, so runs repeat.</summary>
    public int RandomSeed;

    private ParticleSystemParticle[] _particles = [];
    private int _count;
    private float _time;
    private bool _emitting;
    private bool _freshCycle;
    private float _rateCarry;
    private Random? _random;

    /// <summary>Emitting (within a cycle, or looping).</summary>
    public bool IsPlaying => _emitting;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, in simulation space (see <see cref="WorldPosition"/>).</summary>
    public ReadOnlySpan<ParticleSystemParticle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a cycle; a system that is not looping starts over even while it plays.</summary>
    public void Play(bool withChildren = true)
    {
        if (!_emitting || !Looping)
        {
            _emitting = true;
            _time = 0f;
            _freshCycle = true;
            _rateCarry = 0f;
        }
        if (withChildren) ForChildren(static s => s.Play(false));
    }

    /// <summary>Stops emitting; live particles play out unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (withChildren) ForChildren(clear ? static s => s.Stop(false, true) : static s => s.Stop(false, false));
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(static s => s.Clear(false));
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Where a particle is in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in ParticleSystemParticle p) =>
        SimulationSpace == ParticleSystemSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>A pooled copy taken again: no particles, no cycle, and a seed drawn afresh as a new system draws it.</summary>
    public void Reuse()
    {
        _count = 0;
        _time = 0f;
        _emitting = false;
        _freshCycle = false;
        _rateCarry = 0f;
        _random = null;
    }

    protected internal override void OnEnable()
    {
        GameLoop.Current?.GetOrAddSystem<ParticleSystemRunner>().Add(this);
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        GameLoop.Current?.GetSystem<ParticleSystemRunner>()?.Remove(this);
        _emitting = false;
        _count = 0;
    }

    internal void Simulate(float delta)
    {
        if (delta <= 0f) return;
        Age(delta);
        if (_emitting) EmitOver(delta);
    }

    private void EmitOver(float delta)
    {
        float duration = MathF.Max(0.01f, Duration);
        float remaining = delta;
        while (_emitting && remaining > 0f)
        {
            float end = MathF.Min(_time + remaining, duration);
            EmitBursts(_time, end);
            EmitAtRate(end - _time);
            remaining -= end - _time;
            _time = end;
            _freshCycle = false;
            if (_time < duration) break;
            if (!Looping) { _emitting = false; break; }
            _time = 0f;
            _freshCycle = true;
        }
    }

    private void EmitBursts(float from, float to)
    {
        foreach (ParticleSystemBurst burst in Bursts)
        {
            if (burst is null) continue;
            bool due = (burst.Time > from || (_freshCycle && burst.Time >= from)) && burst.Time <= to;
            if (due) Emit(burst.Count);
        }
    }

    private void EmitAtRate(float seconds)
    {
        _rateCarry += MathF.Max(0f, RateOverTime) * seconds;
        // The tolerance keeps 0.1 s at 10 a second from coming out as 0.99999 of a particle.
        int whole = (int)(_rateCarry + 1e-4f);
        _rateCarry = MathF.Max(0f, _rateCarry - whole);
        Emit(whole);
    }

    private void EmitOne()
    {
        if (!EnsureRoom()) return;
        Random random = _random ??= new Random(RandomSeed != 0 ? RandomSeed : GameRandom.StreamSeed());
        ParticleSystemShapes.Sample(Shape, ShapeRadius, ShapeAngle, random, out Vector3 position, out Vector3 direction);
        float speed = Pick(StartSpeed, random);
        if (SimulationSpace == ParticleSystemSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        float size = Pick(StartSize, random);
        _particles[_count++] = new ParticleSystemParticle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = MathF.Max(1e-3f, Pick(StartLifetime, random)),
            StartSize = size,
            StartColor = StartColor,
            Size = size * Over(SizeOverLifetime, 0f),
            Color = StartColor * Over(ColorOverLifetime, 0f),
        };
    }

    private void Age(float delta)
    {
        Vector3 gravity = new(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSystemSpace.Local && GravityModifier != 0f) gravity = Transform.InverseTransformDirection(gravity);
        float keep = MathF.Max(0f, 1f - MathEx.Clamp01(Drag) * delta);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref ParticleSystemParticle p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * delta) * keep;
            p.Position += p.Velocity * delta;
            float life = p.NormalizedAge;
            p.Size = p.StartSize * Over(SizeOverLifetime, life);
            p.Color = p.StartColor * Over(ColorOverLifetime, life);
        }
    }

    /// <summary>Room for one more particle below MaxParticles; the store grows by doubling, so a small effect stays small.</summary>
    private bool EnsureRoom()
    {
        int max = System.Math.Max(0, MaxParticles);
        if (_count >= max) return false;
        if (_count < _particles.Length) return true;
        var grown = new ParticleSystemParticle[System.Math.Min(max, System.Math.Max(16, _particles.Length * 2))];
        Array.Copy(_particles, grown, _count);
        _particles = grown;
        return true;
    }

    private void ForChildren(Action<ParticleSystem> act)
    {
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), act);
    }

    private static void Visit(Transform t, Action<ParticleSystem> act)
    {
        ParticleSystem? s = t.GameObject.GetComponent<ParticleSystem>();
        if (s != null) act(s);
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), act);
    }

    private static float Pick(Vector2 range, Random random) => range.X + (range.Y - range.X) * random.NextSingle();

    private static float Over(float[] keys, float life)
    {
        if (keys is not { Length: > 0 }) return 1f;
        if (keys.Length == 1) return keys[0];
        float at = MathEx.Clamp01(life) * (keys.Length - 1);
        int i = System.Math.Min((int)at, keys.Length - 2);
        return MathEx.LerpUnclamped(keys[i], keys[i + 1], at - i);
    }

    private static Color Over(Color[] keys, float life)
    {
        if (keys is not { Length: > 0 }) return Color.White;
        if (keys.Length == 1) return keys[0];
        float at = MathEx.Clamp01(life) * (keys.Length - 1);
        int i = System.Math.Min((int)at, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], at - i);
    }
}
