/*
 * Sets up a host with an open scene and a chosen audio backend, and makes clips, listeners and
 * sources for the audio tests; disposing it disposes the host.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.TestDoubles;

namespace Longshot.Engine.Tests.Audio;

/// <summary>A test host whose loop's sound goes to a recording backend (or none).</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(IAudioBackend? backend = null, float delta = 0.1f)
    {
        Backend = backend ?? new RecordingAudioBackend();
        Host = new TestHost(delta);
        // Set before the scene opens, so the backend is in place before any source can play.
        AudioOutput.Backend = Backend;
        Host.OpenEmptyScene();
    }

    public IAudioBackend Backend { get; }
    /// <summary>
    /// Throws if the fixture was given a backend of another type.
    /// </summary>
    public RecordingAudioBackend Recorder => (RecordingAudioBackend)Backend;
    public TestHost Host { get; }

    /// <summary>
    /// Only the length matters: 0.5 s at 1000 gives 500 zero samples.
    /// </summary>
    public static AudioClip Tone(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], 1, rate);

    public AudioListener Listener(Vector3 position, float yaw = 0f)
    {
        var go = new GameObject("ears");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go.AddComponent<AudioListener>();
    }

    public AudioSource Source(string name, Vector3 position, AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // Kept inactive while it is set up, so that PlayOnAwake and the clip already have their
        // values when activation starts the source.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        go.SetActive(true);
        return source;
    }

    public void Dispose() => Host.Dispose();
}
