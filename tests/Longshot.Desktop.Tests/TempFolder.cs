namespace Longshot.Desktop.Tests;

/// <summary>A folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N")));

    public string Path { get; }

    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>Every line of every log file the game wrote into this folder as its data folder.</summary>
    public string[] LogLines()
    {
        string logs = System.IO.Path.Combine(Path, "logs");
        return Directory.Exists(logs) ? Directory.GetFiles(logs, "*.log").SelectMany(File.ReadAllLines).ToArray() : [];
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
