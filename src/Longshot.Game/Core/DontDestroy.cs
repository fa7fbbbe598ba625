using System.Collections;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Core;

/// <summary>
/// The background music object "soundBack": it starts its music as the stored sound setting says and
/// outlives every later scene load. A level's own music object yields to the one already kept, so a level
/// opened after the splash, or loaded again, never plays two tunes.
/// </summary>
public sealed class DontDestroy : Behaviour
{
    private const float MutedStartDelay = 5f;

    private static DontDestroy? Kept
    {
        get => RunSlot<DontDestroy>.Value;
        set => RunSlot<DontDestroy>.Value = value;
    }
    private bool _startLater;

    protected override void Awake()
    {
        if (Kept != null && Kept != this)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        Kept = this;
        Save? record = LevelStart.ReadRecord() ?? new Save();
        AudioSource? music = GetComponent<AudioSource>();
        if (record.musucEnable)
        {
            AudioListener.Volume = 1f;
            if (music != null) music.Play();
        }
        else
        {
            AudioListener.Volume = 0f;
            _startLater = true;
        }
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        if (_startLater) StartCoroutine(StartMusicLater());
    }

    private IEnumerator StartMusicLater()
    {
        yield return new WaitForSeconds(MutedStartDelay);
        AudioSource? music = GetComponent<AudioSource>();
        if (music != null && !music.IsPlaying) music.Play();
    }

    protected override void OnDestroy()
    {
        if (Kept == this) Kept = null;
    }
}
