using System.Collections.Concurrent;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Audio;

/// <summary>Sound clips of the content folder: the resource path "sound/click" is "resources/sound/click.wav". Each file is read once.</summary>
public static class AudioFiles
{
    public const string Extension = ".wav";

    private static readonly ConcurrentDictionary<string, AudioClip?> Loaded = new(StringComparer.Ordinal);
    private static int s_registered;

    /// <summary>Teaches the content folder to load WAV clips; done once when the engine loads.</summary>
    public static void RegisterLoaders()
    {
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        ContentLibrary.RegisterFileLoader(typeof(AudioClip), Extension, Load);
    }

    private static AudioClip? Load(string file) => Loaded.GetOrAdd(file, f =>
    {
        string path = AnimationFiles.ResourcePath(f, Extension);
        try
        {
            return WavReader.ReadFile(f, path);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Log.Error($"resources/{path}{Extension}: {ex.Message}");
            return null;
        }
    });
}
