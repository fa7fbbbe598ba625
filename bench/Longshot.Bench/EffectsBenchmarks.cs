/*
 * Steps a scene in which animation, tweens, particles and audio all run at once, so a frame's time
 * is their sum. Setup parses the clips and the state graph from the JSON constants, installs a
 * recording audio backend and opens the scene that Build fills. The names in the JSON tie the
 * pieces together: curve paths match the child objects made in Build, event functions match
 * Walker's methods, and the graph's parameter is the one Walker sets.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.TestDoubles;

namespace Longshot.Bench;

/// <summary>
/// One engine frame of a scene of 60 animated figures (a four-curve walk with events, blending between
/// walk and aim), 60 endless tweens, 12 looping particle systems and 24 sounds, half of them positioned.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmarks
{
    /// <summary>
    /// The paths "arm" and "arm/flash" must match the names and nesting of the objects made in
    /// Build; the curve without a path moves the figure itself.
    /// </summary>
    private const string Walk = """
    { "length": 1, "loop": true,
      "curves": [
        { "property": "localPosition", "keys": [[0, 0,0,0], [0.5, 0,0.1,0], [1, 0,0,0]] },
        { "path": "arm", "property": "localRotation", "keys": [[0, 0,0,-20], [0.5, 0,0,20], [1, 0,0,-20]] },
        { "path": "arm", "property": "localScale", "keys": [[0, 1,1,1], [1, 1,1,1]] },
        { "path": "arm/flash", "property": "active", "keys": [[0, 0], [0.4, 1], [0.6, 0]] } ],
      "events": [{ "time": 0.25, "function": "step", "int": 1 }, { "time": 0.75, "function": "step", "int": 2 }] }
    """;

    private const string Aim = """
    { "length": 0.5, "loop": true,
      "curves": [{ "path": "arm", "property": "localRotation", "keys": [[0, -80,0,0], [0.5, -85,0,0]] }],
      "events": [{ "time": 0.1, "function": "shoot" }] }
    """;

    private const string Graph = """
    { "parameters": [{ "name": "aim", "type": "bool" }],
      "states": [{ "name": "walk", "clip": "walk" }, { "name": "aim", "clip": "aim" }],
      "transitions": [
        { "from": "walk", "to": "aim", "conditions": ["aim"], "duration": 0.2 },
        { "from": "aim", "to": "walk", "conditions": [{ "parameter": "aim", "mode": "ifNot" }], "duration": 0.2 } ] }
    """;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        AnimationClip walk = AnimationClipReader.Parse(Walk, "walk");
        AnimationClip aim = AnimationClipReader.Parse(Aim, "aim");
        // The lookup answers any clip name other than "walk" with the aim clip, so a third clip in
        // Graph needs a case here.
        AnimatorController graph = AnimatorControllerReader.Parse(Graph, "figure", p => p == "walk" ? walk : aim);
        AudioClip hum = new("hum", new float[4410], 1, 44100);
        _host = new HeadlessHost(seed: 1);
        // Set before the scene opens, because Build already starts sounds through Play.
        AudioOutput.Backend = new RecordingAudioBackend(voices: 64);
        _host.Open(new CodeScene("effects", _ => Build(graph, hum)));
        // Four seconds at 60 frames a second: longer than the longest particle lifetime of 1.5
        // seconds, and enough for the aiming figures to switch state several times before
        // measuring.
        _host.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static void Build(AnimatorController graph, AudioClip hum)
    {
        new GameObject("ears").AddComponent<AudioListener>();
        for (int i = 0; i < 60; i++)
        {
            var figure = new GameObject($"figure {i}");
            figure.Transform.Position = new Vector3(i % 10, 0f, i / 10);
            var arm = new GameObject("arm");
            arm.Transform.SetParent(figure.Transform);
            new GameObject("flash").Transform.SetParent(arm.Transform);
            figure.AddComponent<Animator>().Controller = graph;
            figure.AddComponent<Walker>().Aims = i % 2 == 0;
            // Moves only the arm's position, while the clips drive its rotation and scale, so
            // tween and animation do not overwrite each other.
            Tweens.MoveLocal(arm.Transform, new Vector3(0f, 1f, 0f), 0.7f).SetLoops(-1, TweenLoopType.PingPong).SetEase(Ease.InOutQuad);
            if (i % 5 == 0) AddParticles(figure);
            // Figures 0, 1, 5, 6, 10, 11 and so on get a sound, 24 of the 60. Each such pair holds
            // one even index, so 12 are positioned.
            if (i % 5 < 2) AddSound(figure, hum, spatial: i % 2 == 0);
        }
    }

    private static void AddParticles(GameObject figure)
    {
        var dust = figure.AddComponent<ParticleSystem>();
        dust.RateOverTime = 40f;
        dust.StartLifetime = new Vector2(0.5f, 1.5f);
        dust.GravityModifier = 0.3f;
        dust.SizeOverLifetime = [1f, 2f];
        dust.ColorOverLifetime = [Color.White, Color.Clear];
        dust.SimulationSpace = ParticleSystemSpace.World;
    }

    private static void AddSound(GameObject figure, AudioClip hum, bool spatial)
    {
        var source = figure.AddComponent<AudioSource>();
        source.Clip = hum;
        source.Loop = true;
        source.SpatialBlend = spatial ? 1f : 0f;
        source.Play();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>Receives the walk's events and switches between walking and aiming every second.</summary>
    private sealed class Walker : Behaviour
    {
        public bool Aims;
        private int _steps;
        private Animator _animator = null!;

        protected internal override void Start() => _animator = GetComponent<Animator>()!;

        protected internal override void Update()
        {
            // Integer division gives blocks of 60 frames: frames 0 to 59 set aim, 60 to 119 clear
            // it, and frame 130 gives 2, so aim is set again. Walkers with Aims false leave the
            // parameter alone and stay in the walk.
            if (Aims) _animator.SetBool("aim", (Time.FrameCount / 60) % 2 == 0);
            Transform.Translate(new Vector3(0f, 0f, 0.001f));
        }

        /// <summary>
        /// The walk clip calls this by name, with 1 and then 2 in each loop; renaming it means
        /// changing the JSON too, and the same goes for shoot.
        /// </summary>
        public void step(int foot) => _steps += foot;

        public void shoot() => _steps++;
    }
}
