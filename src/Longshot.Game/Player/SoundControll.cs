using System.Collections;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Game.Player;

/// <summary>
/// Plays the game's one-shot sounds by resource path. Each play gets an audio source of its own, on the
/// object the sound comes from (fully 3D, fading to silence at 100 units) or on the player itself (flat,
/// at the given volume), which is removed when the clip has played. One per level scene.
/// </summary>
public sealed class SoundControll : Behaviour
{
    /// <summary>The clips loaded at creation, so that the first shot does not wait for loading.</summary>
    public static readonly IReadOnlyList<string> Preloaded =
    [
        "sound/Hero_riffle/Riffle_Shoot",
        "sound/Hero_riffle/Riffle_Reload_after_shoot",
        "sound/Enemy_pistol/Enemy_revolver_1",
        "sound/Enemy_pistol/Enemy_revolver_2",
        "sound/Enemy_riffle/Enemy_rifle_1",
        "sound/Enemy_riffle/Enemy_rifle_2",
        "sound/Impact_walls/bullet_impact_1",
        "sound/Impact_walls/bullet_impact_2",
        "sound/Impact_walls/bullet_impact_3",
        "sound/Impact_walls/bullet_impact_4",
        "sound/Explosions/explosion-1",
        "sound/Explosions/explosion-2",
        "sound/Explosions/explosion-3",
    ];

    public static SoundControll? sound
    {
        get => RunSlot<SoundControll>.Value;
        set => RunSlot<SoundControll>.Value = value;
    }

    public float volume = 1f;

    private readonly Dictionary<string, AudioClip?> _allSound = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        sound = this;
        AudioListener.Volume = volume;
        foreach (string path in Preloaded) _allSound[path] = Resources.Load<AudioClip>(path);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(sound, this)) sound = null;
    }

    /// <summary>The cached clip of a path; null when the path is not cached (or names no clip).</summary>
    public AudioClip? getClip(string name) => _allSound.TryGetValue(name, out AudioClip? clip) ? clip : null;

    public void playSound(string names, float val, float timeWait, GameObject? target)
    {
        if (!_allSound.TryGetValue(names, out AudioClip? clip))
        {
            clip = Resources.Load<AudioClip>(names);
            _allSound[names] = clip;
        }
        GameObject owner = target != null ? target : GameObject;
        AudioSource source = owner.AddComponent<AudioSource>();
        if (timeWait > 0f) StartCoroutine(PlayLater(source, clip, val, target != null, timeWait));
        else Play(source, clip, val, target != null);
    }

    private static IEnumerator PlayLater(AudioSource source, AudioClip? clip, float val, bool positioned, float wait)
    {
        yield return new WaitForSeconds(wait);
        if (source) Play(source, clip, val, positioned);
    }

    private static void Play(AudioSource source, AudioClip? clip, float val, bool positioned)
    {
        source.Clip = clip;
        source.Loop = false;
        if (positioned)
        {
            source.RolloffMode = AudioRolloffMode.Linear;
            source.MinDistance = 1f;
            source.MaxDistance = 100f;
            source.SpatialBlend = 1f;
        }
        else source.Volume = val;
        if (clip is null)
        {
            Destroy(source);
            return;
        }
        source.Play();
        Destroy(source, clip.Length);
    }
}
