using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Game.Tests;

public class GameSoundsTests
{
    /// <summary>Every clip the sound player, the level flow and the pistol hands play.</summary>
    public static TheoryData<string> PlayedPaths()
    {
        var paths = new TheoryData<string>
        {
            "sound/Hero_riffle/Riffle_Shoot", "sound/Hero_riffle/Riffle_Reload_after_shoot", "sound/Hero_riffle/Riffle_reload",
            "sound/Hero_pistol/Revolver_shoot", "sound/Hero_pistol/Revolver_reload", "sound/Hero_pistol/Revolvers_close",
            "sound/other/win", "sound/other/lose",
        };
        for (int i = 1; i <= 3; i++) paths.Add("sound/Impact_hero/bullet_impact_body_flesh_" + i);
        for (int i = 1; i <= 4; i++) paths.Add("sound/Impact_walls/bullet_impact_" + i);
        for (int i = 1; i <= 2; i++) paths.Add("sound/Enemy_riffle/Enemy_rifle_" + i);
        for (int i = 1; i <= 2; i++) paths.Add("sound/Enemy_pistol/Enemy_revolver_" + i);
        for (int i = 1; i <= 3; i++) paths.Add("sound/Explosions/explosion-" + i);
        return paths;
    }

    [Theory]
    [MemberData(nameof(PlayedPaths))]
    public void EveryPlayedClipIsRegisteredAsASoundThatStartsAtOnceAndEndsQuiet(string path)
    {
        _ = new HeadlessHost();
        GameAssets.Register();
        AudioClip? clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal(path, clip.Name);
        Assert.Equal((1, SoundSynth.DefaultRate), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.2f, 2.5f);
        ReadOnlySpan<float> s = clip.Samples;
        float peak = 0f, onset = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            if (i < clip.Frequency / 5) onset = MathF.Max(onset, MathF.Abs(s[i]));
        }
        Assert.InRange(peak, 0.85f, 0.95f);
        Assert.True(onset > 0.1f, $"{path} starts silent");
        Assert.Equal(0f, s[^1]);
    }

    [Fact]
    public void RegisteringAgainKeepsTheSameClips()
    {
        _ = new HeadlessHost();
        GameAssets.Register();
        AudioClip first = Resources.Load<AudioClip>("sound/other/win")!;
        GameAssets.Register();
        Assert.Same(first, Resources.Load<AudioClip>("sound/other/win"));
        Assert.Equal(GameSounds.Paths.Count(), GameSounds.Paths.Distinct().Count());
    }

    [Fact]
    public void ShotsAreBrightAndShortAndExplosionsDullAndLong()
    {
        _ = new HeadlessHost();
        GameAssets.Register();
        AudioClip shot = Resources.Load<AudioClip>("sound/Hero_riffle/Riffle_Shoot")!;
        AudioClip boom = Resources.Load<AudioClip>("sound/Explosions/explosion-1")!;
        Assert.True(boom.Length > shot.Length * 1.5f);
        Assert.True(Brightness(shot) > Brightness(boom) * 1.5f, $"{Brightness(shot)} vs {Brightness(boom)}");
    }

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
