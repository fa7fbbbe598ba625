/*
 * Builds raw sample arrays in memory and registers them as audio clips, so no sound files are read
 * for them. Register is the way in, called by GameAssets.Register. It passes durations and pitches
 * to three generators, Shot, Clicks and Tune, and Add wraps each result in a clip. The noise-based
 * sounds draw from one shared random sequence, so they depend on the order in which they are made.
 */
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The game's sound effects, synthesised once and registered under their resource paths: shots and
/// impacts are shaped noise, reloads are clicks, explosions a low rumble, win and lose two short tunes, the level music a slow loop.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Samples per second. The generators turn seconds into array lengths with it and Add gives it
    /// to the clip, so both must use the same value.
    /// </summary>
    private const int Rate = 22050;
    private static readonly object Gate = new();
    private static bool s_registered;

    public static void Register()
    {
        // The lock covers only the claim on the flag, so one caller does the synthesis and does it
        // outside the lock.
        lock (Gate)
        {
            if (s_registered) return;
            s_registered = true;
        }
        // The fixed seed repeats the same noise each run. Adding, removing or reordering a Shot or
        // Clicks call changes the noise of those after it; Tune draws nothing.
        var random = new Random(20261223);
        Add("sound/Hero_riffle/Riffle_Shoot", Shot(random, 0.45f, 0.9f, 900f));
        Add("sound/Hero_riffle/Riffle_Reload_after_shoot", Clicks(random, 0.5f, [0.05f, 0.3f]));
        Add("sound/Hero_riffle/Riffle_reload", Clicks(random, 1.2f, [0.1f, 0.45f, 0.8f, 1.0f]));
        Add("sound/Hero_pistol/Revolver_shoot", Shot(random, 0.3f, 0.8f, 1400f));
        for (int i = 1; i <= 3; i++) Add("sound/Impact_hero/bullet_impact_body_flesh_" + i, Shot(random, 0.18f, 0.6f, 300f + 60f * i));
        for (int i = 1; i <= 4; i++) Add("sound/Impact_walls/bullet_impact_" + i, Shot(random, 0.12f, 0.5f, 2000f + 400f * i));
        for (int i = 1; i <= 2; i++) Add("sound/Enemy_riffle/Enemy_rifle_" + i, Shot(random, 0.4f, 0.8f, 700f + 150f * i));
        for (int i = 1; i <= 2; i++) Add("sound/Enemy_pistol/Enemy_revolver_" + i, Shot(random, 0.25f, 0.7f, 1200f + 200f * i));
        for (int i = 1; i <= 3; i++) Add("sound/Explosions/explosion-" + i, Shot(random, 1.4f, 1f, 120f + 30f * i));
        Add("sound/other/win", Tune([523.25f, 659.25f, 783.99f, 1046.5f], 0.16f));
        Add("sound/other/lose", Tune([392f, 349.23f, 311.13f, 261.63f], 0.22f));
        Add("sound/music/level", Tune([220f, 261.63f, 329.63f, 261.63f, 196f, 246.94f, 293.66f, 246.94f], 0.5f, 0.12f));
    }

    private static void Add(string path, float[] samples)
    {
        // Keeps what follows the last slash: "sound/other/win" gives "win".
        string name = path[(path.LastIndexOf('/') + 1)..];
        Resources.Register(path, new AudioClip(name, samples, 1, Rate));
    }

    /// <summary>A noise burst with a sharp attack and an exponential tail, smoothed to the given brightness.</summary>
    private static float[] Shot(Random random, float seconds, float loudness, float brightness)
    {
        var samples = new float[(int)(seconds * Rate)];
        // Capped at 1 so the filter cannot overshoot its input: brightness 900 gives about 0.26,
        // while 3600 would give about 1.03.
        float smoothing = MathF.Min(1f, brightness / Rate * 2f * MathF.PI);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            // Rises to full over 2.5 ms, then decays to about e^-6 by the end, whatever the
            // length.
            float envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * 6f / seconds);
            // Moves part of the way towards fresh noise; a smaller step gives a duller sound.
            low += smoothing * ((float)(random.NextDouble() * 2.0 - 1.0) - low);
            samples[i] = Math.Clamp(low * 3f * envelope * loudness, -1f, 1f);
        }
        return samples;
    }

    private static float[] Clicks(Random random, float seconds, float[] at)
    {
        var samples = new float[(int)(seconds * Rate)];
        foreach (float start in at)
        {
            int first = (int)(start * Rate);
            // A click lasts at most 551 samples, about 25 ms, and is cut at the array's end.
            for (int i = 0; i < Rate / 40 && first + i < samples.Length; i++)
            {
                float decay = MathF.Exp(-i / (Rate / 400f));
                samples[first + i] += (float)(random.NextDouble() * 2.0 - 1.0) * 0.7f * decay;
            }
        }
        return samples;
    }

    private static float[] Tune(float[] notes, float noteSeconds, float loudness = 0.35f)
    {
        int noteLength = (int)(noteSeconds * Rate);
        var samples = new float[noteLength * notes.Length + Rate / 4];
        for (int n = 0; n < notes.Length; n++)
        {
            // The last note also fills the extra quarter second: with 0.5 s notes it runs 16537
            // samples instead of 11025, ending exactly at the array's end.
            float length = n == notes.Length - 1 ? noteLength + Rate / 4 : noteLength;
            for (int i = 0; i < length; i++)
            {
                float t = (float)i / Rate;
                // Starting each note from zero over 200 samples avoids a jump where the previous
                // one stops.
                float envelope = MathF.Min(1f, i / 200f) * MathF.Exp(-3f * i / length);
                float wave = MathF.Sin(2f * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4f * MathF.PI * notes[n] * t);
                samples[n * noteLength + i] += loudness * envelope * wave;
            }
        }
        return samples;
    }
}
