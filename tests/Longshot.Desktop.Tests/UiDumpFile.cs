using Longshot.Engine.UI;

namespace Longshot.Desktop.Tests;

/// <summary>A UI dump the game wrote, read back: its header and its rows by object path.</summary>
public sealed class UiDumpFile
{
    private readonly Dictionary<string, string[]> _rows = new(StringComparer.Ordinal);

    public UiDumpFile(string file)
    {
        string[] lines = File.ReadAllLines(file);
        Assert.Equal(UiDump.Header, lines[0]);
        foreach (string line in lines.Skip(1))
        {
            string[] columns = line.Split('\t');
            Assert.Equal(9, columns.Length);
            _rows[columns[0]] = columns;
        }
    }

    public bool Has(string path) => _rows.ContainsKey(path);

    public string Text(string path) => Row(path)[8];

    /// <summary>The middle of the object's rectangle, in window pixels, as a --click point.</summary>
    public string Centre(string path, int frame)
    {
        string[] row = Row(path);
        int x = int.Parse(row[1]) + int.Parse(row[3]) / 2, y = int.Parse(row[2]) + int.Parse(row[4]) / 2;
        return $"{x},{y}@{frame}";
    }

    public bool Reachable(string path) => Row(path)[6] == "yes";

    /// <summary>The object's rectangle in window pixels: left, top, width, height.</summary>
    public (int X, int Y, int Width, int Height) Rect(string path)
    {
        string[] row = Row(path);
        return (int.Parse(row[1]), int.Parse(row[2]), int.Parse(row[3]), int.Parse(row[4]));
    }

    public bool Visible(string path) => Row(path)[5] == "yes";

    /// <summary>Whether a window point (as in a --click) lies on the object's rectangle.</summary>
    public bool Contains(string path, int x, int y)
    {
        string[] row = Row(path);
        int left = int.Parse(row[1]), top = int.Parse(row[2]);
        return x >= left && x < left + int.Parse(row[3]) && y >= top && y < top + int.Parse(row[4]);
    }

    private string[] Row(string path) =>
        _rows.TryGetValue(path, out string[]? row) ? row : throw new Xunit.Sdk.XunitException($"no row for {path} in the UI dump");
}
