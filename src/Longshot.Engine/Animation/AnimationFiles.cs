using System.Collections.Concurrent;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Animation;

/// <summary>
/// The animation data files of the content folder: the resource path "anim/walker" is the file
/// "resources/anim/walker.controller.json" for a graph and "resources/anim/walker.clip.json" for a clip
/// (format in docs/animation.md). Each file is read once; a faulty one is logged and loads as nothing.
/// </summary>
public static class AnimationFiles
{
    public const string ControllerExtension = ".controller.json";
    public const string ClipExtension = ".clip.json";

    private static readonly ConcurrentDictionary<string, object?> Loaded = new(StringComparer.Ordinal);
    private static int s_registered;

    /// <summary>Teaches the content folder to load graphs and clips; done once when the engine loads.</summary>
    public static void RegisterLoaders()
    {
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        ContentLibrary.RegisterFileLoader(typeof(AnimatorController), ControllerExtension, file => Load(file, ControllerExtension));
        ContentLibrary.RegisterFileLoader(typeof(AnimationClip), ClipExtension, file => Load(file, ClipExtension));
    }

    /// <summary>Reads every graph and clip file under a resources folder afresh; one message per faulty file.</summary>
    public static List<string> CheckAll(string resourcesDirectory)
    {
        var problems = new List<string>();
        if (!Directory.Exists(resourcesDirectory)) return problems;
        foreach (string file in Directory.EnumerateFiles(resourcesDirectory, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string? extension = ExtensionOf(file);
            if (extension is null) continue;
            try
            {
                Read(file, extension);
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException or ContentException)
            {
                problems.Add(ex.Message);
            }
        }
        return problems;
    }

    private static object? Load(string file, string extension) => Loaded.GetOrAdd(file, f =>
    {
        try
        {
            return Read(f, extension);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ContentException)
        {
            Log.Error(ex.Message);
            return null;
        }
    });

    private static object Read(string file, string extension)
    {
        string path = ResourcePath(file, extension);
        string display = "resources/" + path + extension;
        string json = ContentJson.ReadText(file, display);
        return extension == ClipExtension
            ? AnimationClipReader.Parse(json, display, path)
            : AnimatorControllerReader.Parse(json, display, FindClip, path);
    }

    private static AnimationClip? FindClip(string path) => Resources.TryLoad(path, typeof(AnimationClip)) as AnimationClip;

    private static string? ExtensionOf(string file) =>
        file.EndsWith(ControllerExtension, StringComparison.Ordinal) ? ControllerExtension
        : file.EndsWith(ClipExtension, StringComparison.Ordinal) ? ClipExtension : null;

    /// <summary>The resource path of a file under a "resources" folder ("anim/walker"), or its bare name.</summary>
    internal static string ResourcePath(string file, string extension)
    {
        string normal = file.Replace('\\', '/');
        int at = normal.LastIndexOf("/resources/", StringComparison.Ordinal);
        string relative = at >= 0 ? normal[(at + "/resources/".Length)..] : Path.GetFileName(normal);
        return relative.EndsWith(extension, StringComparison.Ordinal) ? relative[..^extension.Length] : relative;
    }
}
