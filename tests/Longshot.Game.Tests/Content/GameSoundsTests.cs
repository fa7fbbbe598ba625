/*
 * Measures the game's registered sound clips instead of listening to them: length, peak, loudness,
 * how the sound starts and ends, and how bright it is. Clip sets up a host, registers the assets
 * and loads one clip by its path, and the helpers below it turn the samples into single numbers.
 * The tests compare these with fixed ranges or with those of another clip, such as the hero's
 * rifle shot. Most bounds are wide, so a sound can be retuned as long as its character stays.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Content;

public class GameSoundsTests
{
    /// <summary>Every clip the sound player, the level flow and the pistol hands play, with the length and loudest sample it should have.</summary>
    public static TheoryData<string, float, float, float, float> PlayedPaths()
    {
        // After the path come the shortest and longest length in seconds, then the lowest and
        // highest peak. The enemies' shots peak at 0.5 to 0.7, below the 0.85 to 0.95 of all the
        // others.
        var paths = new TheoryData<string, float, float, float, float>
        {
            { "sound/Hero_riffle/Riffle_Shoot", 0.8f, 1.2f, 0.85f, 0.95f },
            { "sound/Hero_riffle/Riffle_Reload_after_shoot", 0.4f, 0.8f, 0.85f, 0.95f },
            { "sound/Hero_riffle/Riffle_reload", 1f, 2f, 0.85f, 0.95f },
            { "sound/Hero_pistol/Revolver_shoot", 0.5f, 1f, 0.85f, 0.95f },
            { "sound/Hero_pistol/Revolver_reload", 0.3f, 0.8f, 0.85f, 0.95f },
            { "sound/Hero_pistol/Revolvers_close", 0.2f, 0.5f, 0.85f, 0.95f },
            { "sound/other/win", 0.8f, 2f, 0.85f, 0.95f },
            { "sound/other/lose", 0.8f, 2f, 0.85f, 0.95f },
        };
        // These loops add the numbered variants, whose numbers start at 1 and end the path.
        for (int i = 1; i <= 3; i++) paths.Add("sound/Impact_hero/bullet_impact_body_flesh_" + i, 0.2f, 0.5f, 0.85f, 0.95f);
        for (int i = 1; i <= 4; i++) paths.Add("sound/Impact_walls/bullet_impact_" + i, 0.2f, 0.8f, 0.85f, 0.95f);
        for (int i = 1; i <= 2; i++) paths.Add("sound/Enemy_riffle/Enemy_rifle_" + i, 0.8f, 1.5f, 0.5f, 0.7f);
        for (int i = 1; i <= 2; i++) paths.Add("sound/Enemy_pistol/Enemy_revolver_" + i, 0.6f, 1.2f, 0.5f, 0.7f);
        for (int i = 1; i <= 3; i++) paths.Add("sound/Explosions/explosion-" + i, 1.5f, 2.5f, 0.85f, 0.95f);
        return paths;
    }

    /// <summary>
    /// A path without a clip throws with its name, so a missing sound is reported as such and not
    /// as a null further on.
    /// </summary>
    private static AudioClip Clip(string path)
    {
        _ = new HeadlessHost();
        GameAssets.Register();
        return Resources.Load<AudioClip>(path) ?? throw new InvalidOperationException($"no clip at {path}");
    }

    /// <summary>
    /// Takes the absolute value, so a deep negative swing counts like a positive one. An empty span
    /// gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (float x in s) max = MathF.Max(max, MathF.Abs(x));
        return max;
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        // The sum is kept in double, because adding many thousands of small squares in float would
        // lose precision. An empty span would give NaN, from zero divided by zero.
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Seconds become sample positions by way of the frequency, which holds only for clips with one
    /// channel. A stretch reaching past the end of the clip makes Slice throw.
    /// </summary>
    private static ReadOnlySpan<float> Span(AudioClip clip, float from, float seconds) =>
        clip.Samples.Slice((int)(from * clip.Frequency), (int)(seconds * clip.Frequency));

    [Theory]
    [MemberData(nameof(PlayedPaths))]
    public void EveryPlayedClipIsRegisteredAsASoundThatStartsAtOnceAndEndsQuiet(string path, float shortest, float longest, float quietestPeak, float loudestPeak)
    {
        AudioClip clip = Clip(path);
        Assert.Equal(path, clip.Name);
        Assert.Equal((1, SoundSynth.DefaultRate), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(Peak(clip.Samples), quietestPeak, loudestPeak);
        // The first 200 ms must hold something audible, or the sound would lag behind the action
        // it belongs to.
        Assert.True(Peak(Span(clip, 0f, 0.2f)) > 0.1f, $"{path} starts silent");
        // Ending on exactly zero avoids an audible click when playback stops.
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.InRange(Rms(clip.Samples) * clip.Samples.Length / (clip.Samples.Length - 1), 0.02f, 0.3f);
    }

    [Fact]
    public void TheRifleShotCracksAtOnceAndRingsOutForAboutASecond()
    {
        AudioClip shot = Clip("sound/Hero_riffle/Riffle_Shoot");
        float crack = Peak(Span(shot, 0f, 0.02f));
        float end = Peak(Span(shot, shot.Length - 0.2f, 0.2f));
        Assert.True(crack > 0.8f, $"crack {crack}");
        // The two limits on the end work together: it must be at least 50 times weaker than the
        // crack, yet still above 0.0005, so that the shot fades out and is not cut off.
        Assert.True(crack > end * 50f, $"crack {crack}, last 200 ms {end}");
        Assert.True(Rms(Span(shot, 0.5f, 0.2f)) > 0.005f, "no tail half a second after the shot");
        Assert.True(end > 0.0005f, "the tail stops dead");
    }

    public static TheoryData<string, int> MechanicalSounds => new()
    {
        { "sound/Hero_riffle/Riffle_Reload_after_shoot", 3 },
        { "sound/Hero_riffle/Riffle_reload", 4 },
    };

    [Theory]
    [MemberData(nameof(MechanicalSounds))]
    public void TheRifleWorksInSeparateMetallicClicks(string path, int fewestClicks)
    {
        AudioClip clip = Clip(path);
        float peak = Peak(clip.Samples);
        // A window is a two-hundredth of a second, 5 ms. What is left at the end and does not fill
        // a window is not looked at.
        int window = clip.Frequency / 200, clicks = 0;
        bool quiet = true;
        for (int at = 0; at + window <= clip.Samples.Length; at += window)
        {
            float level = Peak(clip.Samples.Slice(at, window));
            // Two thresholds keep one click from being counted twice. With a peak of 1, window
            // levels of 0.9, 0.4, 0.6, 0.1 and 0.7 give two clicks: 0.4 is not quiet enough to arm
            // the counter again, so 0.6 adds nothing, but 0.1 is.
            if (quiet && level > peak * 0.5f) clicks++;
            if (level > peak * 0.5f) quiet = false;
            else if (level < peak * 0.25f) quiet = true;
        }
        Assert.InRange(clicks, fewestClicks, 8);
    }

    [Fact]
    public void RegisteringAgainKeepsTheSameClips()
    {
        AudioClip first = Clip("sound/other/win");
        // Clip has already registered everything once, so this second call must leave the loaded
        // clip in place and not build a new one.
        GameAssets.Register();
        Assert.Same(first, Resources.Load<AudioClip>("sound/other/win"));
        Assert.Equal(GameSounds.Paths.Count(), GameSounds.Paths.Distinct().Count());
    }

    [Fact]
    public void ShotsAreBrightAndShortAndExplosionsDullAndLong()
    {
        AudioClip shot = Clip("sound/Hero_riffle/Riffle_Shoot");
        AudioClip boom = Clip("sound/Explosions/explosion-1");
        Assert.True(boom.Length > shot.Length * 1.5f);
        // Brightness does not depend on volume, so the comparison is about tone alone, not about
        // which clip is louder.
        Assert.True(Brightness(shot) > Brightness(boom) * 1.5f, $"{Brightness(shot)} vs {Brightness(boom)}");
    }

    [Theory]
    [InlineData("sound/Enemy_riffle/Enemy_rifle_1")]
    [InlineData("sound/Enemy_riffle/Enemy_rifle_2")]
    [InlineData("sound/Enemy_pistol/Enemy_revolver_1")]
    [InlineData("sound/Enemy_pistol/Enemy_revolver_2")]
    public void ABanditsShotSoundsFarOffDullerAndSofterThanTheHeros(string path)
    {
        AudioClip hero = Clip("sound/Hero_riffle/Riffle_Shoot");
        AudioClip bandit = Clip(path);
        Assert.True(Brightness(bandit) < Brightness(hero) * 0.7f, $"{Brightness(bandit)} vs {Brightness(hero)}");
        // Only the first 20 ms are compared, where the crack of the hero's shot lies.
        Assert.True(Peak(Span(bandit, 0f, 0.02f)) < Peak(Span(hero, 0f, 0.02f)) * 0.8f);
    }

    /// <summary>
    /// Divides the summed steps between neighbouring samples by their summed level, so making a
    /// clip louder changes nothing. Samples of 1, -1, 1, -1 give 2, and a constant level gives 0.
    /// </summary>
    private static float Brightness(AudioClip clip)
    {
        ReadOnlySpan<float> s = clip.Samples;
        double steps = 0, level = 0;
        for (int i = 1; i < s.Length; i++)
        {
            steps += MathF.Abs(s[i] - s[i - 1]);
            level += MathF.Abs(s[i]);
        }
        return (float)(steps / level);
    }
}
