namespace Longshot.Engine.Hosting;

/// <summary>
/// How one voice sounds this frame, worked out by the engine: volume (0 silent, 1 full, fall-off and the
/// listener's volume already applied), pan (-1 left, 0 centre, 1 right), pitch (1 plain) and loop.
/// </summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pan, float Pitch, bool Loop)
{
    /// <summary>True when the two differ enough for a listener to hear it.</summary>
    public bool DiffersFrom(AudioVoiceSettings other) =>
        MathF.Abs(Volume - other.Volume) > 1e-4f || MathF.Abs(Pan - other.Pan) > 1e-4f
        || MathF.Abs(Pitch - other.Pitch) > 1e-4f || Loop != other.Loop;
}
