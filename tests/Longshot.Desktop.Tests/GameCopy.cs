/*
 * Gives a test a game it can run on content of its own. The constructor copies the build without
 * its content folder and makes an empty one, Write fills that folder, and Run starts the copied
 * assembly. The copy lives in a TempFolder, so dispose of it only after the last run.
 */
namespace Longshot.Desktop.Tests;

/// <summary>The built game copied into a folder of its own, beside a content folder that the test writes instead of the game's.</summary>
public sealed class GameCopy : IDisposable
{
    private readonly TempFolder _folder = new();

    public GameCopy()
    {
        string built = Path.GetDirectoryName(DesktopProcess.GameAssembly)!;
        // The skipped path is compared as text with the enumerated folders, so both have to be
        // built from the same starting string.
        Copy(built, _folder.Path, skip: Path.Combine(built, "content"));
        Directory.CreateDirectory(ContentRoot);
    }

    public string Assembly => _folder["Longshot.dll"];

    public string ContentRoot => _folder["content"];

    public GameCopy Write(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        // Returns the same copy so that calls can be chained.
        return this;
    }

    public DesktopProcess.Result Run(IEnumerable<string> flags, IEnumerable<string>? prefix = null) =>
        DesktopProcess.Run(flags, prefix, game: Assembly);

    private static void Copy(string from, string to, string skip)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.EnumerateDirectories(from))
            if (dir != skip) Copy(dir, Path.Combine(to, Path.GetFileName(dir)), skip);
    }

    public void Dispose() => _folder.Dispose();
}
