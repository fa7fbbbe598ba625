using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>Writes the text of every running UI text as "object path", a tab and the text, one a line: what a scripted run reads back.</summary>
public static class UiDump
{
    public static void Write(string file)
    {
        var lines = new List<string>();
        foreach (Text text in EngineObject.FindObjectsOfType<Text>())
            lines.Add($"{text.GameObject.Path}\t{(text.Value ?? "").Replace('\n', ' ')}");
        lines.Sort(StringComparer.Ordinal);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllLines(file, lines);
    }
}
