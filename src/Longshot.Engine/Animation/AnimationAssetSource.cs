namespace Longshot.Engine;

/// <summary>
/// Loads animator graphs and clips from the content folder's data files: the resource path "anim/hero"
/// is the file "anim/hero.controller.json" for a graph and "anim/hero.clip.json" for a clip, under the
/// resources directory. Each file is read once; a faulty file is logged and loads as nothing.
/// </summary>
public sealed class AnimationAssetSource : IResourceSource
{
    public const string ControllerExtension = ".controller.json";
    public const string ClipExtension = ".clip.json";

    private readonly string _directory;
    private readonly Dictionary<string, object?> _loaded = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public AnimationAssetSource(string resourcesDirectory) => _directory = resourcesDirectory;

    public object? Load(string path, Type type)
    {
        string? extension = type == typeof(AnimatorController) ? ControllerExtension : type == typeof(AnimationClip) ? ClipExtension : null;
        if (extension is null) return null;
        string file = Path.Combine(_directory, path + extension);
        lock (_gate)
            if (_loaded.TryGetValue(file, out object? cached)) return cached;
        if (!File.Exists(file)) return null;
        object? asset = null;
        try
        {
            asset = Read(file, path, extension);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Log.Error(ex.Message);
        }
        lock (_gate) _loaded[file] = asset;
        return asset;
    }

    /// <summary>Reads every graph and clip file under the directory and returns one message per faulty file.</summary>
    public List<string> CheckAll()
    {
        var problems = new List<string>();
        if (!Directory.Exists(_directory)) return problems;
        foreach (string file in Directory.EnumerateFiles(_directory, "*.json", SearchOption.AllDirectories))
        {
            string? extension = file.EndsWith(ControllerExtension, StringComparison.Ordinal) ? ControllerExtension
                : file.EndsWith(ClipExtension, StringComparison.Ordinal) ? ClipExtension : null;
            if (extension is null) continue;
            string path = Path.GetRelativePath(_directory, file)[..^extension.Length].Replace('\\', '/');
            try
            {
                Read(file, path, extension);
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException)
            {
                problems.Add(ex.Message);
            }
        }
        return problems;
    }

    private object Read(string file, string path, string extension)
    {
        string json = File.ReadAllText(file);
        string name = path + extension;
        return extension == ClipExtension
            ? AnimationClipReader.Parse(json, name)
            : AnimatorControllerReader.Parse(json, name, FindClip);
    }

    private AnimationClip? FindClip(string path) =>
        Load(path, typeof(AnimationClip)) as AnimationClip ?? Resources.TryLoad(path, typeof(AnimationClip)) as AnimationClip;
}
