using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Audio;

/// <summary>The volume and pan of a source as the listener hears it: 3D fall-off and pan mixed with the flat sound by spatial blend.</summary>
public static class AudioSpatial
{
    /// <summary>The gain of a positioned sound at a distance: 1 up to the minimum distance.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(0f, minDistance);
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return maxDistance <= min ? 0f : MathEx.Clamp01(1f - (distance - min) / (maxDistance - min));
        if (min <= 0f) return 0f;
        return min / MathF.Min(distance, MathF.Max(maxDistance, min));
    }

    /// <summary>Where the source lies across the listener: -1 fully left, 1 fully right, 0 ahead, behind or on the spot.</summary>
    public static float PanOf(Vector3 sourcePosition, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        Vector3 offset = sourcePosition - listenerPosition;
        float distance = offset.Length();
        if (distance < 1e-5f) return 0f;
        Vector3 local = Vector3.Transform(offset, Quaternion.Inverse(listenerRotation));
        return System.Math.Clamp(local.X / distance, -1f, 1f);
    }

    /// <summary>
    /// The settings of a voice of a source: its volume times the one-shot scale and the listener's volume,
    /// faded by distance and panned in the share the spatial blend gives the 3D sound. Without a listener the
    /// 3D share is silent.
    /// </summary>
    public static AudioVoiceSettings Mix(AudioSource source, float volumeScale, bool loop, AudioListener? listener, float listenerVolume)
    {
        float blend = MathEx.Clamp01(source.SpatialBlend);
        float volume = source.Mute ? 0f : MathF.Max(0f, source.Volume) * MathF.Max(0f, volumeScale) * listenerVolume;
        float pan = System.Math.Clamp(source.PanStereo, -1f, 1f);
        if (blend > 0f)
        {
            float gain = 0f, pan3D = 0f;
            if (listener != null)
            {
                Vector3 at = source.Transform.Position;
                Transform ear = listener.Transform;
                gain = Attenuation(source.RolloffMode, Vector3.Distance(at, ear.Position), source.MinDistance, source.MaxDistance);
                pan3D = PanOf(at, ear.Position, ear.Rotation);
            }
            volume *= 1f + (gain - 1f) * blend;
            pan += (pan3D - pan) * blend;
        }
        return new AudioVoiceSettings(volume, pan, MathF.Max(0f, source.Pitch), loop);
    }
}
