using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Samples;

/// <summary>
/// The animated figure of the animation demo: its clips' events come here and become sounds (synthesised
/// clips through the figure's own positioned source) and particle effects (dust at the feet, the muzzle flash).
/// </summary>
public sealed class AnimDemoFigure : Behaviour
{
    public ParticleSystem? dust;
    public ParticleSystem? muzzle;
    public string stepSound = "sound/other/step";
    public string shotSound = "sound/Hero_riffle/Riffle_Shoot";

    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private AudioSource? _source;

    public int Steps { get; private set; }

    public int Shots { get; private set; }

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        Clip(stepSound);
        Clip(shotSound);
    }

    /// <summary>Walk clip, as each foot comes down (0 left, 1 right).</summary>
    public void footstep(int foot)
    {
        Steps++;
        if (_source != null) _source.PlayOneShot(Clip(stepSound), 0.5f);
        if (dust != null) dust.Emit(foot == 0 ? 8 : 9);
    }

    /// <summary>Shoot clip, at the firing frame.</summary>
    public void fire()
    {
        Shots++;
        if (_source != null) _source.PlayOneShot(Clip(shotSound));
        if (muzzle != null) muzzle.Play();
    }

    /// <summary>Any clip: plays a sound by its resource path.</summary>
    public void playSound(string path) { if (_source != null) _source.PlayOneShot(Clip(path), 0.8f); }

    private AudioClip? Clip(string path)
    {
        if (!_clips.TryGetValue(path, out AudioClip? clip)) _clips[path] = clip = Resources.Load<AudioClip>(path);
        return clip;
    }
}
