/*
 * Hands out voice numbers from a fixed set of slots and plays nothing. A started voice is one
 * object held both in its slot and in the played list, so later updates, pauses and stops show up
 * in the record. Stopping frees the slot but leaves the record.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;

namespace Longshot.TestDoubles;

/// <summary>A backend for tests: a fixed number of voices, and a record of every voice started with its volume and pan.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// The index is the voice number, and null marks a free slot.
    /// </summary>
    private readonly RecordedAudioVoice?[] _slots;
    private readonly List<RecordedAudioVoice> _played = new();

    public RecordingAudioBackend(int voices = 32, bool ready = true)
    {
        _slots = new RecordedAudioVoice?[System.Math.Max(1, voices)];
        IsReady = ready;
    }

    public bool IsReady { get; set; }

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<RecordedAudioVoice> Played => _played;

    /// <summary>
    /// Evaluated anew at each enumeration, so a kept reference follows later pauses and stops.
    /// </summary>
    public IEnumerable<RecordedAudioVoice> Sounding => _played.Where(v => !v.IsStopped && !v.IsPaused);

    public int StartVoice(AudioClip clip, float startSeconds, AudioVoiceSettings settings)
    {
        // The lowest free number wins: with 0, 1 and 2 taken and 1 stopped, the next voice is 1
        // again. When all are taken the result is -1 and nothing is recorded.
        for (int i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] is not null) continue;
            var voice = new RecordedAudioVoice(i, clip, startSeconds, settings);
            _slots[i] = voice;
            _played.Add(voice);
            return i;
        }
        return -1;
    }

    public void UpdateVoice(int voice, AudioVoiceSettings settings)
    {
        if (Slot(voice) is not { } v) return;
        v.Settings = settings;
        v.Updates++;
    }

    public void PauseVoice(int voice)
    {
        if (Slot(voice) is { } v) v.IsPaused = true;
    }

    public void ResumeVoice(int voice)
    {
        if (Slot(voice) is { } v) v.IsPaused = false;
    }

    public void StopVoice(int voice)
    {
        if (Slot(voice) is not { } v) return;
        v.IsStopped = true;
        _slots[voice] = null;
    }

    public void Update() => Frames++;

    /// <summary>Frames the engine ended with an update.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects negative and too large numbers
    /// alike, and callers then do nothing.
    /// </summary>
    private RecordedAudioVoice? Slot(int voice) => (uint)voice < (uint)_slots.Length ? _slots[voice] : null;
}
