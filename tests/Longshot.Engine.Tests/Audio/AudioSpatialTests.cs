/*
 * Checks how distance, direction and the listener shape the volume and pan of a positioned sound.
 * One theory calls the fall-off formula directly; the other tests play a source through an
 * AudioFixture and read what its Recorder captured. Source settings are made before Play, since
 * the first recorded voice is compared with them straight after. Where a test moves the source or
 * listener later, it steps the host before it reads the voice again.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.TestDoubles;

namespace Longshot.Engine.Tests.Audio;

public class AudioSpatialTests
{
    /// <summary>
    /// Linear falls as (max - distance) / (max - min), held between 0 and 1: 50.5 gives 49.5 / 99 =
    /// 0.5. Logarithmic is min / distance and stops falling at the maximum, so 400 counts as 100
    /// and gives 0.01, not 0.0025.
    /// </summary>
    public static TheoryData<AudioRolloffMode, float, float> FallOff => new()
    {
        // a source with minimum distance 1 and maximum 100, heard from a distance
        { AudioRolloffMode.Linear, 0.5f, 1f },
        { AudioRolloffMode.Linear, 1f, 1f },
        { AudioRolloffMode.Linear, 50.5f, 0.5f },
        { AudioRolloffMode.Linear, 75.25f, 0.25f },
        { AudioRolloffMode.Linear, 100f, 0f },
        { AudioRolloffMode.Linear, 150f, 0f },
        { AudioRolloffMode.Logarithmic, 1f, 1f },
        { AudioRolloffMode.Logarithmic, 4f, 0.25f },
        { AudioRolloffMode.Logarithmic, 400f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(FallOff))]
    public void PositionedSoundFadesWithDistance(AudioRolloffMode mode, float distance, float expected)
    {
        Assert.Equal(expected, AudioSpatial.Attenuation(mode, distance, 1f, 100f), 4);
    }

    /// <summary>
    /// Heard volume is source volume × listener volume × (1 - blend + blend × fall-off). Blend 0.5
    /// at distance 100 gives 1 × 0.8 × (0.5 + 0.5 × 0) = 0.4; blend 0 ignores distance, so 1000
    /// units away is still 0.8.
    /// </summary>
    public static TheoryData<float, float, float, float> Blends => new()
    {
        // spatial blend, distance, source volume -> heard volume (linear fall-off 1..100, listener volume 0.8)
        { 1f, 50.5f, 1f, 0.4f },
        { 1f, 100f, 1f, 0f },
        { 0.5f, 100f, 1f, 0.4f },
        { 0f, 100f, 0.5f, 0.4f },
        { 0f, 1000f, 1f, 0.8f },
        { 1f, 0f, 0.25f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void TheBackendHearsTheVolumeAfterFallOffBlendAndListener(float blend, float distance, float volume, float heard)
    {
        using var f = new AudioFixture();
        f.Listener(Vector3.Zero);
        AudioListener.Volume = 0.8f;
        AudioSource s = f.Source("bandit", new Vector3(0f, 0f, distance));
        s.RolloffMode = AudioRolloffMode.Linear;
        s.MinDistance = 1f;
        s.MaxDistance = 100f;
        s.SpatialBlend = blend;
        s.Volume = volume;
        s.Clip = AudioFixture.Tone("shot", 1f);
        s.Play();
        RecordedAudioVoice played = Assert.Single(f.Recorder.Played);
        Assert.Equal(heard, played.Volume, 4);
        // The source lies straight ahead on +Z, or on the listener itself at distance 0, so no row
        // may shift the sound sideways.
        Assert.Equal(0f, played.Pan, 4);
    }

    /// <summary>
    /// Pan is the sideways part of the direction to the source, scaled by the blend: (10, 0, 10)
    /// gives 10 / √200 = 0.7071. A yaw of 90 turns the listener to face +X, so a source on +X is
    /// centred and one on +Z is fully left.
    /// </summary>
    public static TheoryData<Vector3, float, float, float> Pans => new()
    {
        // source position, listener yaw, spatial blend -> pan
        { new Vector3(10f, 0f, 0f), 0f, 1f, 1f },
        { new Vector3(-10f, 0f, 0f), 0f, 1f, -1f },
        { new Vector3(0f, 0f, 10f), 0f, 1f, 0f },
        { new Vector3(10f, 0f, 10f), 0f, 1f, 0.7071f },
        { new Vector3(10f, 0f, 0f), 90f, 1f, 0f },
        { new Vector3(0f, 0f, 10f), 90f, 1f, -1f },
        { new Vector3(10f, 0f, 0f), 0f, 0.5f, 0.5f },
        { new Vector3(10f, 0f, 0f), 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Pans))]
    public void PanFollowsWhereTheSourceLiesAcrossTheListener(Vector3 at, float yaw, float blend, float pan)
    {
        using var f = new AudioFixture();
        f.Listener(Vector3.Zero, yaw);
        AudioSource s = f.Source("bandit", at, AudioFixture.Tone("shot", 1f));
        s.SpatialBlend = blend;
        s.MaxDistance = 1000f;
        s.Play();
        Assert.Equal(pan, f.Recorder.Played[0].Pan, 3);
    }

    [Fact]
    public void MovingTheSourceOrTheListenerUpdatesThePlayingVoice()
    {
        using var f = new AudioFixture();
        AudioListener ears = f.Listener(Vector3.Zero);
        AudioSource s = f.Source("bandit", new Vector3(0f, 0f, 50.5f), AudioFixture.Tone("shot", 5f));
        s.SpatialBlend = 1f;
        s.RolloffMode = AudioRolloffMode.Linear;
        // MinDistance keeps its default here, and the expected 0.5 holds only if that is 1: (100 -
        // 50.5) / (100 - 1).
        s.MaxDistance = 100f;
        s.Play();
        f.Host.Step();
        s.Transform.Position = new Vector3(-10f, 0f, 0f);
        f.Host.Step();
        // The recorded voice is live: Volume and Pan show the latest update, while FirstSettings
        // keeps what Play began with.
        RecordedAudioVoice voice = f.Recorder.Played[0];
        Assert.Equal(0.5f, voice.FirstSettings.Volume, 4);
        // Linear from full at 1 unit to silent at 100: 10 units away is 9/99 of the way down.
        Assert.Equal(0.9091f, voice.Volume, 4);
        Assert.Equal(-1f, voice.Pan, 4);
        // Listener and source now share one point, where there is no direction to pan by: the
        // result must be full volume, centred.
        ears.Transform.Position = new Vector3(-10f, 0f, 0f);
        f.Host.Step();
        Assert.Equal(1f, voice.Volume, 4);
        Assert.Equal(0f, voice.Pan, 4);
        // With nothing moving, five more steps must send the voice no update.
        int updates = voice.Updates;
        f.Host.Step(5);
        Assert.Equal(updates, voice.Updates);
    }

    [Fact]
    public void WithoutAListenerOnlyTheFlatShareIsHeardAndThatIsSaidOnce()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("bandit", new Vector3(0f, 0f, 2f), AudioFixture.Tone("shot", 1f));
        s.SpatialBlend = 0.75f;
        s.Play();
        // The second play and the two steps give the warning chances to repeat; Assert.Single
        // below allows it once.
        s.Play();
        f.Host.Step(2);
        // The flat share is 1 - 0.75 = 0.25; the positioned share adds nothing without a listener.
        Assert.Equal(0.25f, f.Recorder.Played[1].Volume, 4);
        Assert.Single(f.Host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no AudioListener"));
    }
}
