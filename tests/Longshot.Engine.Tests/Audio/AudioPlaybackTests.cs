/*
 * Checks when sources start, pause and stop, how they keep time, and which voices they ask of the
 * backend. Each test makes an AudioFixture, plays clips of known length in 0.1 s frames and
 * compares two views: the source's own state, and the voices that the recording backend noted.
 * Durations are measured with FramesUntilSilent. Some tests use a backend that is not ready, is
 * silent or has few voices, to show that a source's clock does not depend on getting a voice.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.TestDoubles;

namespace Longshot.Engine.Tests.Audio;

using Time = Longshot.Engine.Time.Time;

public class AudioPlaybackTests
{
    /// <summary>Frames of 0.1 s until the source stops playing.</summary>
    private static int FramesUntilSilent(AudioFixture f, AudioSource s, int limit = 100)
    {
        // Steps before it looks, so the result counts the frame in which the sound ended and is at
        // least 1. If the source still plays after the limit, -1 comes back, which matches no
        // expected count.
        for (int frame = 1; frame <= limit; frame++)
        {
            f.Host.Step();
            if (!s.IsPlaying) return frame;
        }
        return -1;
    }

    /// <summary>
    /// Playing time is length divided by pitch. At pitch 2 the clip lasts 0.25 s, which ends within
    /// the third frame; at 0.5 it lasts 1 s, or ten frames.
    /// </summary>
    public static TheoryData<string, float, int> Lengths => new()
    {
        // how, pitch, frames of 0.1 s a 0.5 s clip started between frames plays
        { "plain", 1f, 5 },
        { "twice as fast", 2f, 3 },
        { "half as fast", 0.5f, 10 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void AClipPlaysForItsLengthInRealTimeAtItsPitch(string how, float pitch, int frames)
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("gun", Vector3.Zero, AudioFixture.Tone("reload", 0.5f));
        s.Pitch = pitch;
        // Slows game time to a quarter to show that sound ignores it; if it were scaled, the plain
        // clip would take 20 frames instead of 5.
        Time.TimeScale = 0.25f;
        s.Play();
        Assert.True(s.IsPlaying, how);
        Assert.Equal(frames, FramesUntilSilent(f, s));
        RecordedAudioVoice voice = Assert.Single(f.Recorder.Played);
        Assert.True(voice.IsStopped);
        Assert.Equal(pitch, voice.Settings.Pitch);
    }

    private sealed class PlaysInUpdate : Behaviour
    {
        protected internal override void Update()
        {
            // Plays in one frame only, so the clip is not restarted by later updates.
            if (Time.FrameCount == 3) GetComponent<AudioSource>()!.Play();
        }
    }

    [Fact]
    public void AClipStartedDuringAFrameCountsTimeFromTheNextFrame()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("gun", Vector3.Zero, AudioFixture.Tone("reload", 0.5f));
        s.GameObject.AddComponent<PlaysInUpdate>();
        f.Host.Host.StepUntil(() => s.IsPlaying, 10);
        // The frame in which Play was called adds nothing to the position, so the whole 0.5 s clip
        // still takes five further frames.
        Assert.Equal(0f, s.Time);
        Assert.Equal(5, FramesUntilSilent(f, s));
    }

    [Fact]
    public void ALoopingClipGoesOnUntilStopped()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("music", Vector3.Zero, AudioFixture.Tone("music", 0.3f));
        s.Loop = true;
        s.Play();
        f.Host.Step(10);
        Assert.True(s.IsPlaying);
        // Ten frames are 1 s, three passes of 0.3 s and 0.1 s into the fourth.
        Assert.Equal(0.1f, s.Time, 3);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.True(f.Recorder.Played[0].IsStopped);
        // The loop flag must already be in the settings with which the voice was started.
        Assert.True(f.Recorder.Played[0].FirstSettings.Loop);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOn()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("gun", Vector3.Zero, AudioFixture.Tone("reload", 1f));
        s.Play();
        f.Host.Step(3);
        s.Pause();
        f.Host.Step(20);
        // A paused source does not count as playing; IsPaused tells it apart from a stopped one.
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.True(f.Recorder.Played[0].IsPaused);
        Assert.Equal(0.3f, s.Time, 3);
        s.UnPause();
        // Of the 1 s clip 0.3 s had played, so 0.7 s or seven frames remain. The 20 paused frames
        // do not count.
        Assert.Equal(7, FramesUntilSilent(f, s));
        Assert.False(f.Recorder.Played[0].IsPaused);
    }

    [Fact]
    public void TheListenersPauseHoldsEverySoundAndItsVolumeScalesThem()
    {
        using var f = new AudioFixture();
        f.Listener(Vector3.Zero);
        AudioSource a = f.Source("a", Vector3.Zero, AudioFixture.Tone("a", 1f));
        AudioSource b = f.Source("b", Vector3.Zero, AudioFixture.Tone("b", 1f));
        a.Play();
        b.Volume = 0.5f;
        b.Play();
        f.Host.Step(2);
        AudioListener.Pause = true;
        AudioListener.Volume = 0.5f;
        f.Host.Step(10);
        Assert.All(f.Recorder.Played, v => Assert.True(v.IsPaused));
        // Still the 0.2 s from before the pause, although ten frames have passed.
        Assert.Equal(0.2f, a.Time, 3);
        // Volumes multiply, source by listener: 1 × 0.5 and 0.5 × 0.5. The change reaches voices
        // that are already paused.
        Assert.Equal([0.5f, 0.25f], f.Recorder.Played.Select(v => v.Volume));
        AudioListener.Pause = false;
        f.Host.Step();
        Assert.All(f.Recorder.Played, v => Assert.False(v.IsPaused));
        Assert.Equal(0.3f, b.Time, 3);
    }

    [Fact]
    public void OneShotsOverlapTheMainClipAndEachOther()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("player", Vector3.Zero, AudioFixture.Tone("music", 2f));
        s.Volume = 0.5f;
        s.Play();
        AudioClip shot = AudioFixture.Tone("shot", 0.25f);
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(shot);
        Assert.Equal(["music", "shot", "shot"], f.Recorder.Sounding.Select(v => v.ClipName));
        // A one-shot's own scale multiplies the source's volume: 0.5 × 0.5 = 0.25, and without a
        // scale the source's 0.5 remains.
        Assert.Equal([0.5f, 0.25f, 0.5f], f.Recorder.Played.Select(v => v.Volume));
        // 0.4 s outlasts the 0.25 s shots but not the 2 s music.
        f.Host.Step(4);
        Assert.Equal(["music"], f.Recorder.Sounding.Select(v => v.ClipName));
        s.PlayOneShot(shot);
        // Stop ends the one-shots as well as the main clip.
        s.Stop();
        Assert.Empty(f.Recorder.Sounding);
    }

    [Fact]
    public void PlayRestartsTheMainClip()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("gun", Vector3.Zero, AudioFixture.Tone("reload", 1f));
        s.Play();
        f.Host.Step(5);
        s.Play();
        Assert.Equal(0f, s.Time);
        // The second Play stops the first voice and starts a new one, so the recorder holds two
        // entries.
        Assert.Equal([true, false], f.Recorder.Played.Select(v => v.IsStopped));
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheObjectAndDisablingStops()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("music", Vector3.Zero, AudioFixture.Tone("music", 3f), playOnAwake: true);
        // No frame has run yet, so activation alone must start the sound.
        Assert.True(s.IsPlaying);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.True(f.Recorder.Played[0].IsStopped);
        // Playing on an inactive object only logs a warning; no second voice is requested.
        s.Play();
        Assert.Single(f.Recorder.Played);
        Assert.Contains(f.Host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not active"));
        // PlayOnAwake acts on each activation here, not just the first, which brings the second
        // voice.
        s.GameObject.SetActive(true);
        Assert.Equal(2, f.Recorder.Played.Count);
    }

    [Fact]
    public void DestroyingTheSourceStopsItsSound()
    {
        using var f = new AudioFixture();
        AudioSource s = f.Source("gun", Vector3.Zero, AudioFixture.Tone("reload", 3f));
        s.Play();
        // Both clips last 3 s, so after one frame they can only have stopped because the source
        // was destroyed.
        s.PlayOneShot(AudioFixture.Tone("shot", 3f));
        EngineObject.Destroy(s.GameObject);
        f.Host.Step();
        Assert.All(f.Recorder.Played, v => Assert.True(v.IsStopped));
        // The audio system must also drop its own entries, not just stop the backend's voices.
        Assert.Equal(0, f.Host.Host.Loop.GetSystem<AudioSystem>()!.VoiceCount);
    }

    [Fact]
    public void WithNoDeviceTheGameRunsSilentKeepsTimeAndSaysSoOnce()
    {
        using var f = new AudioFixture(new RecordingAudioBackend(ready: false));
        AudioSource a = f.Source("a", Vector3.Zero, AudioFixture.Tone("a", 0.5f));
        AudioSource b = f.Source("b", Vector3.Zero, AudioFixture.Tone("b", 0.5f));
        a.Play();
        b.Play();
        b.PlayOneShot(AudioFixture.Tone("c", 1f));
        Assert.True(a.IsPlaying);
        // The clock runs without a voice, so game logic that waits for a sound to end still works.
        Assert.Equal(5, FramesUntilSilent(f, a));
        Assert.Empty(f.Recorder.Played);
        // Three sounds were started, yet the notice appears once, and not as an error.
        Assert.Single(f.Host.LogLines.Lines, l => l.Message.Contains("runs silent"));
        Assert.Empty(f.Host.LogLines.Errors);
    }

    [Fact]
    public void TheDefaultBackendIsSilent()
    {
        // The fixture's Recorder cannot be used with this backend, so only the source's own clock
        // is checked.
        using var f = new AudioFixture(new SilentAudioBackend());
        AudioSource a = f.Source("a", Vector3.Zero, AudioFixture.Tone("a", 0.5f));
        a.Play();
        Assert.Equal(5, FramesUntilSilent(f, a));
    }

    [Fact]
    public void WhenTheBackendRunsOutOfVoicesTheSourceStillKeepsTime()
    {
        using var f = new AudioFixture(new RecordingAudioBackend(voices: 2));
        // The list is needed because a lazy query would create new sources each time it was read.
        var sources = Enumerable.Range(0, 3).Select(i => f.Source($"s{i}", Vector3.Zero, AudioFixture.Tone($"c{i}", 0.5f))).ToList();
        foreach (AudioSource s in sources) s.Play();
        // The third source finds no free voice and is missing from the record, yet it counts as
        // playing for the full five frames.
        Assert.Equal(["c0", "c1"], f.Recorder.Played.Select(v => v.ClipName));
        Assert.True(sources[2].IsPlaying);
        Assert.Equal(5, FramesUntilSilent(f, sources[2]));
        sources[0].Play();
        // By now the first clips have ended and freed their voices, so a new Play gets one.
        Assert.Equal(3, f.Recorder.Played.Count);
    }
}
