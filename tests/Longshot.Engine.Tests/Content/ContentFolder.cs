/*
 * Creates a uniquely named folder under the system's temporary path, lets a test fill it through
 * chained writes, and mounts it as a ContentLibrary. Files should be written before Mount, and
 * Dispose deletes the whole tree.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Content;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>A throwaway content folder written by a test, mounted on a fresh host.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "longshot-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "resources"));
        // An empty build list, so that a test need not supply one; a later write to the same path
        // replaces it.
        Write("build.json", """{"scenes": []}""");
    }

    public string Root { get; }

    public ContentFolder Write(string relativePath, string text)
    {
        string path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>
    /// Takes raw bytes for files that Write cannot produce, such as invalid UTF-8.
    /// </summary>
    public ContentFolder WriteBytes(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public ContentFolder Scene(string name, string objectsJson) => Write($"scenes/{name}.json", $$"""{"objects": {{objectsJson}}}""");

    public ContentFolder Template(string path, string objectJson) => Write($"resources/{path}.json", objectJson);

    public ContentLibrary Mount() => ContentLibrary.Mount(Root);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
