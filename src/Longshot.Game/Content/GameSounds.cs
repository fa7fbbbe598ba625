using Longshot.Engine.Audio;
using Longshot.Engine.Content;

namespace Longshot.Game.Content;

/// <summary>
/// The game's sounds, synthesised at start-up and registered under their resource paths ("sound/..."),
/// so that Resources.Load finds them as it finds files. A file under content/resources/ with the same
/// path would win over the synthesised clip.
/// </summary>
public static class GameSounds
{
    private static readonly object Gate = new();
    private static Dictionary<string, AudioClip>? s_clips;

    /// <summary>Every path the game plays, with the recipe that makes it, its length and its loudest sample.</summary>
    private static readonly (string Path, Action<SoundSynth, float[]> Make, float Seconds, float Peak)[] Recipes =
    [
        ("sound/Hero_riffle/Riffle_Shoot", RifleShot, 1.1f, Loud),
        ("sound/Hero_riffle/Riffle_Reload_after_shoot", BoltCycle, 0.65f, Loud),
        ("sound/Hero_riffle/Bolt_home", BoltHome, 0.3f, Loud),
        ("sound/Hero_riffle/Riffle_reload", MagazineChange, 1.5f, Loud),
        ("sound/Hero_pistol/Revolver_shoot", RevolverShot, 0.8f, Loud),
        ("sound/Hero_pistol/Revolver_reload", RevolverReloadLoop, 0.6f, Loud),
        ("sound/Hero_pistol/Revolvers_close", RevolverClose, 0.35f, Loud),
        ("sound/Impact_hero/bullet_impact_body_flesh_1", (s, b) => FleshHit(s, b, 120f, 650f), 0.35f, Loud),
        ("sound/Impact_hero/bullet_impact_body_flesh_2", (s, b) => FleshHit(s, b, 95f, 520f), 0.35f, Loud),
        ("sound/Impact_hero/bullet_impact_body_flesh_3", (s, b) => FleshHit(s, b, 145f, 800f), 0.35f, Loud),
        ("sound/Impact_walls/bullet_impact_1", (s, b) => WallThud(s, b, 160f), 0.4f, Loud),
        ("sound/Impact_walls/bullet_impact_2", (s, b) => Ricochet(s, b, 3300f, 1500f, ring: false), 0.6f, Loud),
        ("sound/Impact_walls/bullet_impact_3", WoodThunk, 0.35f, Loud),
        ("sound/Impact_walls/bullet_impact_4", (s, b) => Ricochet(s, b, 4200f, 1900f, ring: true), 0.6f, Loud),
        ("sound/Enemy_riffle/Enemy_rifle_1", (s, b) => DistantShot(s, b, 75f, 1300f, 0.21f, 0.44f, 1.1f), 1.2f, Distant),
        ("sound/Enemy_riffle/Enemy_rifle_2", (s, b) => DistantShot(s, b, 85f, 1600f, 0.25f, 0.52f, 1.1f), 1.2f, Distant),
        ("sound/Enemy_pistol/Enemy_revolver_1", (s, b) => DistantShot(s, b, 130f, 2200f, 0.14f, 0.31f, 0.75f), 0.9f, Distant),
        ("sound/Enemy_pistol/Enemy_revolver_2", (s, b) => DistantShot(s, b, 150f, 2600f, 0.17f, 0.36f, 0.75f), 0.9f, Distant),
        ("sound/Explosions/explosion-1", (s, b) => Explosion(s, b, 55f, crackles: 1), 2.4f, Loud),
        ("sound/Explosions/explosion-2", (s, b) => Explosion(s, b, 45f, crackles: 2), 2.4f, Loud),
        ("sound/Explosions/explosion-3", (s, b) => Explosion(s, b, 65f, crackles: 3), 2.4f, Loud),
        ("sound/other/win", WinJingle, 1.4f, Loud),
        ("sound/other/lose", LoseJingle, 1.6f, Loud),
        ("sound/other/step", Footstep, 0.25f, Loud),
        (SplashTheme, StudioTheme, 3.4f, 0.7f),
    ];

    /// <summary>The studio logo's short theme on the splash screen.</summary>
    public const string SplashTheme = "sound/music/splash";

    private const float Loud = 0.9f;

    /// <summary>Shots from far off peak lower, before their distance takes anything off.</summary>
    private const float Distant = 0.6f;

    public static IEnumerable<string> Paths => Recipes.Select(r => r.Path);

    /// <summary>Makes every clip (once per process) and registers it with Resources; the game's assets do it as they register.</summary>
    internal static void Register()
    {
        foreach ((string path, AudioClip clip) in All()) Resources.Register(path, clip);
    }

    private static Dictionary<string, AudioClip> All()
    {
        lock (Gate)
        {
            if (s_clips is not null) return s_clips;
            var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            for (int i = 0; i < Recipes.Length; i++)
            {
                var (path, make, seconds, peak) = Recipes[i];
                clips[path] = Make(path, make, seconds, peak, seed: i + 1);
            }
            return s_clips = clips;
        }
    }

    private static AudioClip Make(string path, Action<SoundSynth, float[]> make, float seconds, float peak, int seed)
    {
        var synth = new SoundSynth(seed: seed);
        float[] samples = synth.Buffer(seconds);
        make(synth, samples);
        synth.HighPass(samples, 25f);
        SoundSynth.Normalise(samples, peak);
        synth.FadeOut(samples, 0.02f);
        return new AudioClip(path, samples, 1, synth.SampleRate);
    }

    private static void Gunshot(SoundSynth s, float[] b, float body, float brightness, float tail)
    {
        s.Noise(b, 0f, 0.25f, 1f, new SynthEnvelope(0.001f, 0.035f), lowPassHz: brightness * 2f, highPassHz: 400f);
        s.Tone(b, 0f, 0.25f, 140f * body + 40f, 38f, 0.9f * body, new SynthEnvelope(0.002f, 0.07f));
        s.Noise(b, 0.01f, tail * 2f, 0.35f, new SynthEnvelope(0.01f, tail * 0.45f), lowPassHz: brightness * 0.3f);
    }

    private static void RifleShot(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.012f, 1.2f, new SynthEnvelope(0.0002f, 0.003f), highPassHz: 1800f);
        s.Noise(b, 0f, 0.25f, 1f, new SynthEnvelope(0.0008f, 0.03f), lowPassHz: 5000f, highPassHz: 300f);
        s.Tone(b, 0f, 0.45f, 110f, 38f, 0.6f, new SynthEnvelope(0.0015f, 0.1f));
        s.Tone(b, 0.004f, 0.5f, 62f, 31f, 0.3f, new SynthEnvelope(0.004f, 0.15f));
        s.Noise(b, 0.01f, 1.05f, 0.18f, new SynthEnvelope(0.04f, 0.3f), lowPassHz: 900f, highPassHz: 60f, lowPassPoles: 2);
        s.Echo(b, 0.16f, 0.3f, 1500f);
        s.Echo(b, 0.29f, 0.18f, 900f);
        s.Reverb(b, 1f, 0.55f, 2500f);
    }

    /// <summary>A click with the ring of the steel part that made it.</summary>
    private static void MetalClick(SoundSynth s, float[] b, float at, float gain, float pitchHz)
    {
        s.Click(b, at, gain, pitchHz, 0.004f);
        s.Ring(b, at, pitchHz, gain * 0.35f, 0.012f);
    }

    /// <summary>A steel part sliding along another, louder toward its stop.</summary>
    private static void Slide(SoundSynth s, float[] b, float at, float length, float gain) =>
        s.Noise(b, at, length, gain, new SynthEnvelope(length * 0.8f, length * 0.4f), lowPassHz: 5000f, highPassHz: 1500f);

    /// <summary>The bolt after a shot: handle up, drawn back to its stop, pushed home, handle down.</summary>
    private static void BoltCycle(SoundSynth s, float[] b)
    {
        MetalClick(s, b, 0.05f, 0.8f, 2400f);
        Slide(s, b, 0.12f, 0.1f, 0.18f);
        MetalClick(s, b, 0.22f, 0.9f, 1700f);
        Slide(s, b, 0.33f, 0.08f, 0.18f);
        MetalClick(s, b, 0.41f, 1f, 1900f);
        MetalClick(s, b, 0.52f, 0.7f, 2800f);
        s.Reverb(b, 0.25f, 0.12f, 4000f);
    }

    /// <summary>The bolt pushed home on a new round and locked: a short slide, a solid clack and the latch's tick.</summary>
    private static void BoltHome(SoundSynth s, float[] b)
    {
        Slide(s, b, 0.005f, 0.05f, 0.22f);
        MetalClick(s, b, 0.055f, 1f, 1500f);
        s.Tone(b, 0.055f, 0.06f, 520f, 430f, 0.3f, new SynthEnvelope(0.001f, 0.02f), SynthWave.Triangle);
        MetalClick(s, b, 0.1f, 0.6f, 3000f);
        s.Reverb(b, 0.15f, 0.1f, 4000f);
    }

    /// <summary>A magazine change: release, the empty one out and down, the full one in and seated, the bolt racked.</summary>
    private static void MagazineChange(SoundSynth s, float[] b)
    {
        MetalClick(s, b, 0.04f, 0.6f, 3000f);
        s.Noise(b, 0.08f, 0.26f, 0.25f, new SynthEnvelope(0.03f, 0.06f), lowPassHz: 3500f, highPassHz: 700f);
        s.Tone(b, 0.34f, 0.12f, 210f, 160f, 0.35f, new SynthEnvelope(0.002f, 0.03f));
        s.Noise(b, 0.34f, 0.1f, 0.3f, new SynthEnvelope(0.001f, 0.02f), lowPassHz: 900f, lowPassPoles: 2);
        s.Noise(b, 0.62f, 0.22f, 0.22f, new SynthEnvelope(0.16f, 0.025f), lowPassHz: 3500f, highPassHz: 700f);
        MetalClick(s, b, 0.84f, 1f, 1300f);
        s.Tone(b, 0.84f, 0.08f, 520f, 430f, 0.4f, new SynthEnvelope(0.001f, 0.025f), SynthWave.Triangle);
        MetalClick(s, b, 1.04f, 0.7f, 2400f);
        Slide(s, b, 1.07f, 0.09f, 0.2f);
        MetalClick(s, b, 1.17f, 0.85f, 1800f);
        Slide(s, b, 1.25f, 0.07f, 0.2f);
        MetalClick(s, b, 1.33f, 1f, 2000f);
        s.Reverb(b, 0.3f, 0.12f, 4000f);
    }

    /// <summary>A round into the hero: a wet slap, a dull thump, a short squelch.</summary>
    private static void FleshHit(SoundSynth s, float[] b, float pitch, float dullHz)
    {
        s.Noise(b, 0f, 0.012f, 0.6f, new SynthEnvelope(0.0005f, 0.003f), lowPassHz: 2500f, highPassHz: 600f);
        s.Noise(b, 0f, 0.25f, 1f, new SynthEnvelope(0.002f, 0.045f), lowPassHz: dullHz, lowPassPoles: 2);
        s.Tone(b, 0f, 0.2f, pitch, pitch * 0.5f, 0.9f, new SynthEnvelope(0.002f, 0.05f));
        s.Noise(b, 0.03f, 0.15f, 0.15f, new SynthEnvelope(0.01f, 0.05f), lowPassHz: 400f, lowPassPoles: 2);
    }

    /// <summary>The snap of a bullet meeting a hard surface.</summary>
    private static void Snap(SoundSynth s, float[] b) =>
        s.Noise(b, 0f, 0.006f, 1f, new SynthEnvelope(0.0002f, 0.0015f), highPassHz: 2500f);

    /// <summary>A round into stone or brick: snap, thud, and grit falling after it.</summary>
    private static void WallThud(SoundSynth s, float[] b, float bodyHz)
    {
        Snap(s, b);
        s.Noise(b, 0f, 0.2f, 0.8f, new SynthEnvelope(0.001f, 0.035f), lowPassHz: 1800f, highPassHz: 120f, lowPassPoles: 2);
        s.Tone(b, 0f, 0.15f, bodyHz, bodyHz * 0.55f, 0.7f, new SynthEnvelope(0.001f, 0.04f));
        for (int k = 0; k < 5; k++) s.Click(b, 0.05f + k * 0.032f + (k % 2) * 0.011f, 0.16f * (1f - k / 6f), 3500f, 0.003f);
        s.Reverb(b, 0.35f, 0.2f, 3000f);
    }

    /// <summary>A round into timber: a hollow knock.</summary>
    private static void WoodThunk(SoundSynth s, float[] b)
    {
        Snap(s, b);
        s.Tone(b, 0f, 0.12f, 420f, 300f, 0.8f, new SynthEnvelope(0.001f, 0.03f), SynthWave.Triangle);
        s.Tone(b, 0f, 0.1f, 180f, 150f, 0.5f, new SynthEnvelope(0.001f, 0.035f));
        s.Noise(b, 0f, 0.15f, 0.6f, new SynthEnvelope(0.001f, 0.025f), lowPassHz: 1200f, highPassHz: 150f, lowPassPoles: 2);
        s.Reverb(b, 0.3f, 0.18f, 2500f);
    }

    /// <summary>A round glancing off: the snap, maybe the ring of struck steel, and the whine of the bullet going away.</summary>
    private static void Ricochet(SoundSynth s, float[] b, float fromHz, float toHz, bool ring)
    {
        Snap(s, b);
        s.Noise(b, 0f, 0.12f, 0.5f, new SynthEnvelope(0.001f, 0.02f), lowPassHz: 3000f, highPassHz: 200f);
        if (ring) s.Ring(b, 0.003f, 1850f, 0.35f, 0.05f);
        s.Tone(b, 0.015f, 0.5f, fromHz, toHz, 0.45f, new SynthEnvelope(0.015f, 0.11f));
        s.Reverb(b, 0.5f, 0.25f, 3500f);
    }

    /// <summary>A shot from far away: the crack and the top of the blast lost on the way, echoes off the buildings.</summary>
    private static void DistantShot(SoundSynth s, float[] b, float boomHz, float dullHz, float echo1, float echo2, float decay)
    {
        s.Noise(b, 0f, 0.01f, 0.5f, new SynthEnvelope(0.0005f, 0.004f), lowPassHz: 4000f, highPassHz: 1200f, lowPassPoles: 2);
        s.Noise(b, 0f, 0.3f, 0.9f, new SynthEnvelope(0.002f, 0.045f), lowPassHz: dullHz, highPassHz: 100f, lowPassPoles: 2);
        s.Tone(b, 0f, 0.4f, boomHz, boomHz * 0.45f, 0.8f, new SynthEnvelope(0.003f, 0.12f));
        s.Echo(b, echo1, 0.45f, 1000f);
        s.Echo(b, echo2, 0.3f, 700f);
        s.Reverb(b, decay, 0.7f, 1500f);
    }

    /// <summary>A plucked note: a triangle with a sine an octave above, dying away.</summary>
    private static void Pluck(SoundSynth s, float[] b, float at, float length, float hz, float gain)
    {
        s.Tone(b, at, length, hz, hz, gain, new SynthEnvelope(0.005f, length * 0.35f), SynthWave.Triangle);
        s.Tone(b, at, length, hz * 2f, hz * 2f, gain * 0.25f, new SynthEnvelope(0.005f, length * 0.25f));
    }

    /// <summary>A bright rising arpeggio that lands on a major chord.</summary>
    private static void WinJingle(SoundSynth s, float[] b)
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++) Pluck(s, b, i * 0.11f, 0.3f, notes[i], 0.55f);
        foreach (float hz in new[] { 783.99f, 1046.5f, 1318.51f }) Pluck(s, b, 0.46f, 0.92f, hz, 0.4f);
        s.Reverb(b, 0.8f, 0.25f, 5000f);
    }

    /// <summary>A soft low drone, a slow rising figure and an open chord that rings out under the logo.</summary>
    private static void StudioTheme(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 3.2f, 110f, 110f, 0.25f, new SynthEnvelope(0.6f, 1.4f));
        s.Tone(b, 0f, 3.2f, 164.81f, 164.81f, 0.12f, new SynthEnvelope(0.8f, 1.4f));
        float[] notes = [220f, 261.63f, 329.63f, 392f, 440f];
        for (int i = 0; i < notes.Length; i++) Pluck(s, b, 0.25f + i * 0.24f, 0.7f, notes[i], 0.45f);
        foreach (float hz in new[] { 261.63f, 329.63f, 392f, 523.25f }) Pluck(s, b, 1.55f, 1.7f, hz, 0.3f);
        s.Reverb(b, 0.85f, 0.3f, 4500f);
    }

    /// <summary>Three falling steps and a long sagging note.</summary>
    private static void LoseJingle(SoundSynth s, float[] b)
    {
        float[] notes = [392f, 369.99f, 349.23f];
        for (int i = 0; i < notes.Length; i++) Pluck(s, b, i * 0.22f, 0.3f, notes[i], 0.5f);
        s.Tone(b, 0.66f, 0.92f, 329.63f, 311.13f, 0.55f, new SynthEnvelope(0.01f, 0.33f), SynthWave.Triangle);
        s.Tone(b, 0.66f, 0.92f, 164.81f, 155.56f, 0.3f, new SynthEnvelope(0.01f, 0.36f));
        s.Reverb(b, 0.8f, 0.25f, 4000f);
    }

    /// <summary>
    /// A revolver in a room: the hammer falls, the gap between cylinder and barrel cracks, a short bark with
    /// little low end (a handgun, not a rifle), and the walls close by send it back at once.
    /// </summary>
    private static void RevolverShot(SoundSynth s, float[] b)
    {
        MetalClick(s, b, 0f, 0.2f, 2600f);
        s.Noise(b, 0.004f, 0.012f, 1.2f, new SynthEnvelope(0.0002f, 0.0025f), highPassHz: 1500f);
        s.Noise(b, 0.004f, 0.22f, 1f, new SynthEnvelope(0.0006f, 0.026f), lowPassHz: 6500f, highPassHz: 350f);
        s.Tone(b, 0.004f, 0.28f, 180f, 60f, 0.7f, new SynthEnvelope(0.0015f, 0.055f));
        s.Noise(b, 0.02f, 0.6f, 0.16f, new SynthEnvelope(0.02f, 0.16f), lowPassHz: 1400f, highPassHz: 80f, lowPassPoles: 2);
        s.Echo(b, 0.07f, 0.28f, 2200f);
        s.Echo(b, 0.13f, 0.14f, 1400f);
        s.Reverb(b, 0.55f, 0.3f, 3200f);
    }

    /// <summary>
    /// The cylinders turning while the spent cases come out and the new rounds go in: a ratchet click every
    /// tenth of a second, evenly spaced so the loop has no seam, and one brass case tinkling.
    /// </summary>
    private static void RevolverReloadLoop(SoundSynth s, float[] b)
    {
        for (int i = 0; i < 6; i++) MetalClick(s, b, 0.03f + i * 0.1f, i % 2 == 0 ? 0.75f : 0.55f, i % 2 == 0 ? 3400f : 2900f);
        s.Ring(b, 0.31f, 4300f, 0.22f, 0.05f);
        s.Ring(b, 0.36f, 5100f, 0.12f, 0.035f);
        s.Noise(b, 0.0f, 0.6f, 0.05f, new SynthEnvelope(0.05f, 0.3f), lowPassHz: 6000f, highPassHz: 2500f);
    }

    /// <summary>Both cylinders swung shut, one hand a moment after the other, then the hammers cocked.</summary>
    private static void RevolverClose(SoundSynth s, float[] b)
    {
        Slide(s, b, 0.01f, 0.06f, 0.2f);
        MetalClick(s, b, 0.07f, 1f, 1150f);
        s.Tone(b, 0.07f, 0.08f, 640f, 560f, 0.25f, new SynthEnvelope(0.001f, 0.025f), SynthWave.Triangle);
        MetalClick(s, b, 0.14f, 0.85f, 1350f);
        MetalClick(s, b, 0.24f, 0.5f, 2600f);
        MetalClick(s, b, 0.27f, 0.45f, 2300f);
        s.Reverb(b, 0.2f, 0.12f, 4000f);
    }

    /// <summary>
    /// A fuel drum going up: the crack of the blast, a deep boom falling in pitch, the roar of the fireball,
    /// a rumble that rolls on for two seconds, and burning debris crackling at random, thinning out as it dies.
    /// </summary>
    private static void Explosion(SoundSynth s, float[] b, float thump, int crackles)
    {
        s.Noise(b, 0f, 0.03f, 1f, new SynthEnvelope(0.0003f, 0.008f), highPassHz: 1200f);
        s.Tone(b, 0f, 1.1f, thump * 1.7f, thump * 0.5f, 1.1f, new SynthEnvelope(0.003f, 0.32f));
        s.Noise(b, 0f, 1.2f, 0.9f, new SynthEnvelope(0.004f, 0.28f), lowPassHz: 220f, lowPassPoles: 2);
        s.Noise(b, 0f, 1.4f, 0.6f, new SynthEnvelope(0.006f, 0.3f), lowPassHz: 1100f, highPassHz: 120f, lowPassPoles: 2);
        s.Noise(b, 0.05f, 2.3f, 0.35f, new SynthEnvelope(0.2f, 0.9f), lowPassHz: 320f, lowPassPoles: 2);
        Crackle(s, b, new Random(crackles * 7919));
        s.Echo(b, 0.23f + crackles * 0.03f, 0.3f, 700f);
        s.Reverb(b, 1.5f, 0.45f, 1800f);
    }

    /// <summary>Sharp pops and ticks at uneven moments, many at first and fewer and quieter toward the end.</summary>
    private static void Crackle(SoundSynth s, float[] b, Random random)
    {
        float at = 0.08f;
        while (at < 2.0f)
        {
            float fade = 1f - at / 2.1f;
            float gain = (0.1f + 0.3f * (float)random.NextDouble()) * fade;
            float brightness = 1400f + 3800f * (float)random.NextDouble();
            s.Click(b, at, gain, brightness, 0.002f + 0.004f * (float)random.NextDouble());
            at += 0.012f + 0.11f * (float)random.NextDouble() * (0.4f + at);
        }
    }

    private static void Footstep(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.2f, 1f, new SynthEnvelope(0.004f, 0.03f), lowPassHz: 600f, highPassHz: 60f);
        s.Click(b, 0.005f, 0.25f, 900f, 0.008f);
    }
}
