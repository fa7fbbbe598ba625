namespace Longshot.Engine;

/// <summary>Loads sound clips from WAV files: the resource path "sound/shot" is "sound/shot.wav" under the resources directory; each file is read once.</summary>
public sealed class AudioClipFileSource(string resourcesDirectory) : IResourceSource
{
    private readonly Dictionary<string, AudioClip?> _loaded = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public object? Load(string path, Type type)
    {
        if (type != typeof(AudioClip) && type != typeof(object)) return null;
        string file = Path.Combine(resourcesDirectory, path + ".wav");
        lock (_gate)
            if (_loaded.TryGetValue(file, out AudioClip? cached)) return cached;
        if (!File.Exists(file)) return null;
        AudioClip? clip = null;
        try
        {
            clip = WavReader.ReadFile(file, path);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Log.Error($"{path}.wav: {ex.Message}");
        }
        lock (_gate) _loaded[file] = clip;
        return clip;
    }
}
