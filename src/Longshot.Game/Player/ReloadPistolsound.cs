using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Game.Player;

/// <summary>
/// The revolvers' reload sound on a pistol hand, started and stopped by the reload animation: a loop of
/// cylinder clicks while the hands reload, then the cylinders snapping shut. Heard in bonus levels only.
/// </summary>
public sealed class ReloadPistolsound : Behaviour
{
    public const string ReloadLoop = "sound/Hero_pistol/Revolver_reload";
    public const string CloseSound = "sound/Hero_pistol/Revolvers_close";

    private AudioSource? _as;

    /// <summary>Animation event: a fresh loop, replacing one still running from a reload cut short.</summary>
    public void startReloadSound()
    {
        if (!InBonusLevel()) return;
        cutReloadSound();
        _as = Play(ReloadLoop, loop: true);
    }

    /// <summary>Animation event: the loop ends and the closing snap plays, its source gone once it has played.</summary>
    public void stopReloadSound()
    {
        if (!InBonusLevel() || _as == null) return;
        cutReloadSound();
        AudioSource? close = Play(CloseSound, loop: false);
        if (close != null) Destroy(close, close.Clip!.Length);
    }

    /// <summary>Silences a running loop at once, without the closing snap (the hands died or came back).</summary>
    public void cutReloadSound()
    {
        if (_as == null) return;
        _as.Stop();
        Destroy(_as);
        _as = null;
    }

    public bool ReloadSoundPlaying => _as != null && _as.IsPlaying;

    private AudioSource? Play(string path, bool loop)
    {
        AudioClip? clip = Resources.Load<AudioClip>(path);
        if (clip == null) return null;
        AudioSource source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    private static bool InBonusLevel() => SceneManager.GetActiveScene().Name.Contains("(b)", StringComparison.Ordinal);
}
