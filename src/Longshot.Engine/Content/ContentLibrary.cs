/*
 * Finds a game's content folder, reads its scenes and build list, and hands them with its
 * resources to the engine. Mount is the way to get an instance, while the file loaders are static
 * and shared by all of them. LoadWithFileLoader serves a resource source that wants an asset from
 * a file, and CheckAll test-builds the content to gather its faults.
 */
using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

/// <summary>
/// The game's content folder: the build list (build.json), the scenes (scenes/*.json) and the resources
/// (resources/...). Mounting it registers the scenes with the scene manager and the resources with Resources.
/// </summary>
public sealed class ContentLibrary
{
    public const string BuildListFile = "build.json";

    /// <summary>
    /// Kept in the order of registration, which is the order in which loaders are tried.
    /// </summary>
    private static readonly List<(Type Type, string Extension, Func<string, object?> Load)> FileLoaders = new();

    private readonly List<SceneFile> _scenes = new();
    private readonly List<string> _buildList = new();
    private readonly ContentResourceSource _resources;

    private ContentLibrary(string root)
    {
        Root = Path.GetFullPath(root);
        _resources = new ContentResourceSource(Path.Combine(Root, "resources"));
    }

    public string Root { get; }

    public IReadOnlyList<SceneFile> Scenes => _scenes;

    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>Reads the folder and registers its scenes and resources with the current game loop.</summary>
    public static ContentLibrary Mount(string root)
    {
        // Everything is read before anything is registered, so a faulty build list throws while
        // the scene manager and Resources are still untouched.
        var library = new ContentLibrary(root);
        library.ReadScenes();
        library.ReadBuildList();
        foreach (SceneFile scene in library._scenes) SceneManager.Register(scene);
        SceneManager.SetBuildList(library._buildList);
        Resources.AddSource(library._resources);
        return library;
    }

    /// <summary>The content folder next to the program, or the nearest one above it (a source checkout).</summary>
    public static string? Locate(string? start = null)
    {
        // Walks up from the start folder to the root of the drive. A content folder counts only if
        // it holds build.json, so another folder that happens to have the name is passed over.
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, BuildListFile))) return candidate;
        }
        return null;
    }

    /// <summary>Teaches the content folder to load an asset kind from files with an extension ("sound/click" + ".wav").</summary>
    public static void RegisterFileLoader(Type assetType, string extension, Func<string, object?> load)
    {
        lock (FileLoaders) FileLoaders.Add((assetType, extension, load));
    }

    /// <summary>
    /// Tries the registered loaders in turn and returns the first asset one of them yields, or null
    /// when none fits, finds its file or succeeds.
    /// </summary>
    internal static object? LoadWithFileLoader(ContentResourceSource source, string path, Type type)
    {
        (Type Type, string Extension, Func<string, object?> Load)[] loaders;
        // Works on a copy so that the lock is not held while files load, and a loader may itself
        // register another.
        lock (FileLoaders) loaders = FileLoaders.ToArray();
        foreach (var loader in loaders)
        {
            // The requested type may be a base type of what the loader makes.
            if (!type.IsAssignableFrom(loader.Type)) continue;
            string? file = source.FileFor(path, loader.Extension);
            if (file is null || !File.Exists(file)) continue;
            try
            {
                object? asset = loader.Load(file);
                if (asset is not null) return asset;
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or ContentException)
            {
                // A file that fails to load is logged and the next loader gets its turn;
                // exceptions of other kinds reach the caller.
                Log.Error($"resources/{OutsideText.ForLog(path)}{loader.Extension}: {ex.Message}");
            }
        }
        return null;
    }

    /// <summary>Builds every scene (without running it) and every template, and returns all load errors.</summary>
    public List<ContentException> CheckAll()
    {
        // Faults are collected instead of thrown, so one run shows them for the build list, the
        // scenes and the templates together. Build list names match scene names without regard to
        // case.
        var errors = new List<ContentException>();
        foreach (string name in _buildList)
            if (!_scenes.Any(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)))
                errors.Add(new ContentException(new ContentLocation(BuildListFile), $"scene \"{JsonText.Quoted(name)}\" has no file in scenes/"));
        foreach (SceneFile scene in _scenes) errors.AddRange(CheckScene(scene));
        foreach (string template in TemplatePaths())
            errors.AddRange(ContentResourceSource.BuildTemplate(_resources.FileFor(template, ".json")!, template).Errors);
        // Compared by message, which includes the location, so a fault met along several paths is
        // listed once.
        return errors.DistinctBy(e => e.Message).ToList();
    }

    private static List<ContentException> CheckScene(SceneFile scene)
    {
        try
        {
            // Needs a current game loop. A scene that throws instead of returning its errors
            // becomes a list of one, and the check goes on with the next scene.
            return GameLoop.Require().Scenes.BuildDetached(scene);
        }
        catch (ContentException ex)
        {
            return [ex];
        }
    }

    /// <summary>Resource paths of every template file ("templates/crate").</summary>
    public IEnumerable<string> TemplatePaths()
    {
        // Runs lazily: the folder is read when the result is enumerated, and a missing folder
        // gives an empty sequence.
        string root = _resources.Root;
        if (!Directory.Exists(root)) yield break;
        foreach (string file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Resource paths use forward slashes on every platform.
            string relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            // A longer extension that ends in .json marks an asset of a file loader, not a
            // template: with a loader for ".mat.json", "a.mat.json" is skipped. A loader for plain
            // ".json" excludes nothing.
            if (FileLoaders.Any(l => relative.EndsWith(l.Extension, StringComparison.Ordinal) && l.Extension != ".json")) continue;
            yield return relative[..^".json".Length];
        }
    }

    private void ReadScenes()
    {
        string dir = Path.Combine(Root, "scenes");
        // The scenes folder may be missing, which leaves the list empty; subfolders are not
        // searched. Sorting makes the order independent of the file system.
        if (!Directory.Exists(dir)) return;
        foreach (string file in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal))
            _scenes.Add(new SceneFile(file, "scenes/" + Path.GetFileName(file)));
    }

    private void ReadBuildList()
    {
        // Unlike the scenes folder, the build list is required: parsing throws a ContentException
        // when the file is missing.
        string file = Path.Combine(Root, BuildListFile);
        using JsonDocument document = ContentJson.Parse(file, BuildListFile);
        if (!document.RootElement.TryGetProperty("scenes", out JsonElement scenes) || scenes.ValueKind != JsonValueKind.Array)
            throw new ContentException(new ContentLocation(BuildListFile), "the build list is {\"scenes\": [\"name\", ...]}");
        // The index goes into the location of each entry, so the second name is placed at
        // scenes[1].
        int index = 0;
        foreach (JsonElement name in scenes.EnumerateArray())
            _buildList.Add(JsonText.Of(name, new ContentLocation(BuildListFile, Field: $"scenes[{index++}]")));
    }
}
