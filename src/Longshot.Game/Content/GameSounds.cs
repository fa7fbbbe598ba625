using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The game's sounds, synthesised at start-up and registered under their resource paths ("sound/..."),
/// so that Resources.Load finds them as it finds files. A file under content/resources/ with the same
/// path would win over the synthesised clip.
/// </summary>
public static class GameSounds
{
    private static readonly object Gate = new();
    private static Dictionary<string, AudioClip>? s_clips;

    /// <summary>Every path the game plays, with the recipe that makes it.</summary>
    private static readonly (string Path, Action<SoundSynth, float[]> Make, float Seconds)[] Recipes =
    [
        ("sound/Hero_riffle/Riffle_Shoot", (s, b) => Gunshot(s, b, body: 1f, brightness: 3200f, tail: 0.45f), 1.1f),
        ("sound/Hero_riffle/Riffle_Reload_after_shoot", BoltAfterShot, 0.55f),
        ("sound/Hero_riffle/Riffle_reload", RifleReload, 1.5f),
        ("sound/Hero_pistol/Revolver_shoot", (s, b) => Gunshot(s, b, body: 0.7f, brightness: 4500f, tail: 0.3f), 0.8f),
        ("sound/Hero_pistol/Revolver_reload", RevolverReloadLoop, 0.6f),
        ("sound/Hero_pistol/Revolvers_close", RevolverClose, 0.35f),
        ("sound/Impact_hero/bullet_impact_body_flesh_1", (s, b) => FleshHit(s, b, 110f), 0.35f),
        ("sound/Impact_hero/bullet_impact_body_flesh_2", (s, b) => FleshHit(s, b, 90f), 0.35f),
        ("sound/Impact_hero/bullet_impact_body_flesh_3", (s, b) => FleshHit(s, b, 140f), 0.35f),
        ("sound/Impact_walls/bullet_impact_1", (s, b) => WallHit(s, b, ricochet: 0f), 0.4f),
        ("sound/Impact_walls/bullet_impact_2", (s, b) => WallHit(s, b, ricochet: 2600f), 0.6f),
        ("sound/Impact_walls/bullet_impact_3", (s, b) => WallHit(s, b, ricochet: 0f), 0.4f),
        ("sound/Impact_walls/bullet_impact_4", (s, b) => WallHit(s, b, ricochet: 3400f), 0.6f),
        ("sound/Enemy_riffle/Enemy_rifle_1", (s, b) => Gunshot(s, b, body: 0.9f, brightness: 1800f, tail: 0.6f), 1.2f),
        ("sound/Enemy_riffle/Enemy_rifle_2", (s, b) => Gunshot(s, b, body: 0.8f, brightness: 2100f, tail: 0.55f), 1.2f),
        ("sound/Enemy_pistol/Enemy_revolver_1", (s, b) => Gunshot(s, b, body: 0.6f, brightness: 2400f, tail: 0.35f), 0.9f),
        ("sound/Enemy_pistol/Enemy_revolver_2", (s, b) => Gunshot(s, b, body: 0.55f, brightness: 2800f, tail: 0.3f), 0.9f),
        ("sound/Explosions/explosion-1", (s, b) => Explosion(s, b, 55f), 2.2f),
        ("sound/Explosions/explosion-2", (s, b) => Explosion(s, b, 45f), 2.2f),
        ("sound/Explosions/explosion-3", (s, b) => Explosion(s, b, 65f), 2.2f),
        ("sound/other/win", (s, b) => Jingle(s, b, [523.25f, 659.25f, 783.99f, 1046.5f]), 1.4f),
        ("sound/other/lose", (s, b) => Jingle(s, b, [392f, 311.13f, 261.63f, 196f]), 1.6f),
        ("sound/other/step", Footstep, 0.25f),
    ];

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
                var (path, make, seconds) = Recipes[i];
                clips[path] = Make(path, make, seconds, seed: i + 1);
            }
            return s_clips = clips;
        }
    }

    private static AudioClip Make(string path, Action<SoundSynth, float[]> make, float seconds, int seed)
    {
        var synth = new SoundSynth(seed: seed);
        float[] samples = synth.Buffer(seconds);
        make(synth, samples);
        SoundSynth.Normalise(samples);
        synth.FadeOut(samples, 0.02f);
        return new AudioClip(path, samples, 1, synth.SampleRate);
    }

    private static void Gunshot(SoundSynth s, float[] b, float body, float brightness, float tail)
    {
        s.Noise(b, 0f, 0.25f, 1f, new SynthEnvelope(0.001f, 0.035f), lowPassHz: brightness * 2f, highPassHz: 400f);
        s.Tone(b, 0f, 0.25f, 140f * body + 40f, 38f, 0.9f * body, new SynthEnvelope(0.002f, 0.07f));
        s.Noise(b, 0.01f, tail * 2f, 0.35f, new SynthEnvelope(0.01f, tail * 0.45f), lowPassHz: brightness * 0.3f);
    }

    private static void BoltAfterShot(SoundSynth s, float[] b)
    {
        s.Click(b, 0.12f, 0.8f, 1800f, 0.01f);
        s.Tone(b, 0.12f, 0.05f, 1900f, 1700f, 0.15f, new SynthEnvelope(0.001f, 0.015f), SynthWave.Triangle);
        s.Click(b, 0.36f, 1f, 2200f, 0.008f);
    }

    private static void RifleReload(SoundSynth s, float[] b)
    {
        float[] at = [0.05f, 0.45f, 0.95f, 1.25f];
        float[] bright = [1400f, 2000f, 1600f, 2600f];
        for (int i = 0; i < at.Length; i++)
        {
            s.Click(b, at[i], 0.9f, bright[i], 0.012f);
            s.Tone(b, at[i], 0.06f, bright[i] * 0.6f, bright[i] * 0.5f, 0.12f, new SynthEnvelope(0.001f, 0.02f), SynthWave.Triangle);
        }
    }

    private static void RevolverReloadLoop(SoundSynth s, float[] b)
    {
        for (int i = 0; i < 4; i++) s.Click(b, 0.02f + i * 0.15f, i == 3 ? 0.9f : 0.5f, 3000f, 0.004f);
    }

    private static void RevolverClose(SoundSynth s, float[] b)
    {
        s.Click(b, 0.02f, 0.7f, 2400f, 0.006f);
        s.Click(b, 0.1f, 1f, 1200f, 0.015f);
        s.Tone(b, 0.1f, 0.1f, 700f, 600f, 0.2f, new SynthEnvelope(0.001f, 0.03f), SynthWave.Triangle);
    }

    private static void FleshHit(SoundSynth s, float[] b, float pitch)
    {
        s.Noise(b, 0f, 0.3f, 1f, new SynthEnvelope(0.002f, 0.05f), lowPassHz: 700f);
        s.Tone(b, 0f, 0.2f, pitch, pitch * 0.5f, 0.8f, new SynthEnvelope(0.002f, 0.06f));
    }

    private static void WallHit(SoundSynth s, float[] b, float ricochet)
    {
        s.Click(b, 0f, 1f, 3000f, 0.01f);
        s.Noise(b, 0f, 0.3f, 0.5f, new SynthEnvelope(0.001f, 0.04f), lowPassHz: 2500f, highPassHz: 300f);
        if (ricochet > 0f) s.Tone(b, 0.02f, 0.5f, ricochet, ricochet * 0.45f, 0.35f, new SynthEnvelope(0.01f, 0.18f));
    }

    private static void Explosion(SoundSynth s, float[] b, float thump)
    {
        s.Tone(b, 0f, 0.8f, thump * 1.6f, thump * 0.5f, 1f, new SynthEnvelope(0.004f, 0.25f));
        s.Noise(b, 0f, 2.1f, 0.9f, new SynthEnvelope(0.005f, 0.45f), lowPassHz: 900f);
        s.Noise(b, 0f, 0.5f, 0.5f, new SynthEnvelope(0.001f, 0.06f), lowPassHz: 5000f, highPassHz: 800f);
        for (int i = 0; i < 6; i++) s.Click(b, 0.15f + i * 0.17f, 0.2f, 1500f + i * 300f, 0.01f);
    }

    private static void Jingle(SoundSynth s, float[] b, float[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.18f;
            float length = i == notes.Length - 1 ? 0.8f : 0.3f;
            s.Tone(b, start, length, notes[i], notes[i], 0.6f, new SynthEnvelope(0.01f, length * 0.5f), SynthWave.Triangle);
            s.Tone(b, start, length, notes[i] * 2f, notes[i] * 2f, 0.15f, new SynthEnvelope(0.01f, length * 0.3f));
        }
    }

    private static void Footstep(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.2f, 1f, new SynthEnvelope(0.004f, 0.03f), lowPassHz: 600f, highPassHz: 60f);
        s.Click(b, 0.005f, 0.25f, 900f, 0.008f);
    }
}
