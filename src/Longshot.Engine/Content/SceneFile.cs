using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>A scene stored as content/scenes/NAME.json: {"objects": [ ... ]}.</summary>
public sealed class SceneFile : ISceneSource
{
    public SceneFile(string path, string displayName)
    {
        FilePath = path;
        DisplayName = displayName;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>The path shown in errors, relative to the content folder.</summary>
    public string DisplayName { get; }

    /// <summary>Builds the scene's objects; a scene with faults logs them and throws the first.</summary>
    public void Build(Scene scene)
    {
        List<ContentException> errors = BuildInto();
        Log.Errors(errors.Select(e => e.Message));
        if (errors.Count > 0) throw errors[0];
    }

    /// <summary>Builds the scene's objects into the scene being built and returns every load error.</summary>
    internal List<ContentException> BuildInto()
    {
        using JsonDocument document = ContentJson.Parse(FilePath, DisplayName);
        JsonElement root = document.RootElement;
        var reader = new ObjectTreeReader(DisplayName, asTemplate: false);
        var where = new ContentLocation(DisplayName);
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out JsonElement objects) || objects.ValueKind != JsonValueKind.Array)
            throw new ContentException(where, "a scene file is {\"objects\": [ ... ]}");
        foreach (JsonProperty p in root.EnumerateObject())
            if (p.Name != "objects") reader.Errors.Add(new ContentException(where.WithField(p.Name), "unknown scene key"));
        foreach (JsonElement obj in objects.EnumerateArray()) reader.ReadRoot(obj);
        reader.Finish();
        return reader.Errors;
    }
}
