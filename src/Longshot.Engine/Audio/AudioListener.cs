using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: positioned sound fades and pans from its place and
/// facing. The master volume and pause belong to the loop and hold across scene loads.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The master volume of all sound, from 0 to 1.</summary>
    public static float Volume
    {
        get => GameLoop.Current?.GetSystem<AudioSystem>()?.ListenerVolume ?? 1f;
        set
        {
            if (GameLoop.Current is { } loop) loop.GetOrAddSystem<AudioSystem>().ListenerVolume = value;
        }
    }

    /// <summary>While set, every sound holds where it is.</summary>
    public static bool Pause
    {
        get => GameLoop.Current?.GetSystem<AudioSystem>()?.ListenerPaused ?? false;
        set
        {
            if (GameLoop.Current is { } loop) loop.GetOrAddSystem<AudioSystem>().ListenerPaused = value;
        }
    }

    protected internal override void OnEnable() => GameLoop.Current?.GetOrAddSystem<AudioSystem>().AddListener(this);

    protected internal override void OnDisable() => GameLoop.Current?.GetSystem<AudioSystem>()?.RemoveListener(this);
}
