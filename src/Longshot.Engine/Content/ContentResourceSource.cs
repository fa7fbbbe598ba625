using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

/// <summary>
/// Loads assets from files under content/resources/: templates from "PATH.json", and other asset
/// kinds through the file loaders registered with ContentLibrary. Templates are built once and kept.
/// </summary>
internal sealed class ContentResourceSource(string resourcesRoot) : IResourceSource
{
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ContentException>> _faults = new(StringComparer.Ordinal);
    private readonly string _root = Path.GetFullPath(resourcesRoot);

    // The templates being built on this thread, outermost first: one asked for again includes itself.
    [ThreadStatic] private static List<string>? t_building;

    public string Root => _root;

    public object? Load(string path, Type type)
    {
        if (type.IsAssignableFrom(typeof(GameObject))) return LoadTemplate(path);
        if (typeof(Component).IsAssignableFrom(type))
        {
            GameObject? template = LoadTemplate(path);
            return template != null ? template.GetComponent(type) : null;
        }
        return ContentLibrary.LoadWithFileLoader(this, path, type);
    }

    /// <summary>The full path of a resource file, or null when the path would leave the resources folder or names no file.</summary>
    public string? FileFor(string path, string extension)
    {
        if (path.Contains('\0')) return null;
        string full = Path.GetFullPath(Path.Combine(_root, path + extension));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private GameObject? LoadTemplate(string path)
    {
        lock (_templates)
        {
            if (_templates.TryGetValue(path, out GameObject? cached)) return cached;
        }
        string? file = FileFor(path, ".json");
        if (file is null || !File.Exists(file)) return null;
        if (CycleThrough(path) is { } cycle)
        {
            lock (_templates) _faults[path] = [cycle];
            return null;
        }
        (GameObject? template, List<ContentException> errors) = BuildTemplate(file, path);
        Log.Errors(errors.Select(e => e.Message));
        lock (_templates)
        {
            if (errors.Count > 0) _faults[path] = errors;
            else _faults.Remove(path);
            if (template != null) _templates[path] = template;
        }
        return template != null ? template : null;
    }

    /// <summary>The faults found when the template at a path was built; empty for a sound or a missing one.</summary>
    public IReadOnlyList<ContentException> FaultsOf(string path)
    {
        lock (_templates) return _faults.TryGetValue(path, out List<ContentException>? faults) ? faults : [];
    }

    private static ContentException? CycleThrough(string path)
    {
        int start = t_building is null ? -1 : t_building.IndexOf(path);
        if (start < 0) return null;
        string names = string.Join(" → ", t_building!.Skip(start).Append(path));
        return new ContentException(new ContentLocation($"resources/{path}.json"), $"template cycle: {names}");
    }

    /// <summary>Builds a template file afresh and returns it with its load errors.</summary>
    public static (GameObject? Template, List<ContentException> Errors) BuildTemplate(string file, string path)
    {
        string display = $"resources/{path}.json";
        List<string> building = t_building ??= [];
        building.Add(path);
        try
        {
            using var document = ContentJson.Parse(file, display);
            var reader = new ObjectTreeReader(display, asTemplate: true);
            reader.ReadRoot(document.RootElement);
            reader.Finish();
            return (reader.Roots.Count > 0 ? reader.Roots[0] : null, reader.Errors);
        }
        catch (ContentException ex)
        {
            return (null, [ex]);
        }
        finally
        {
            building.RemoveAt(building.Count - 1);
        }
    }

    public override bool Equals(object? obj) => obj is ContentResourceSource other && other._root == _root;

    public override int GetHashCode() => _root.GetHashCode();
}
