/*
 * Runs the built game headless on data folders broken in different ways, and checks its exit code,
 * the one line it prints and that the bytes already there are unchanged. The theory passes a fault
 * name to Prepare, which lays the fault out on disk and returns what has to be undone once the
 * game has ended. Cases that need a save take it from ASave, the result of one short game run that
 * they share. Where file modes cannot stop writes, a small scratch mount stands in for them, and a
 * case is skipped if that mount cannot be made.
 */
using Longshot.Game.Core;

namespace Longshot.Desktop.Tests;

/// <summary>Data folders the game cannot use as they are: the run stops with one plain line, or runs on and says once what it cannot do.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class DataFolderFaultTests
{
    /// <summary>
    /// The game is run for this on first use and the bytes are kept for later cases. A failure is
    /// kept too: if that run fails, each case that needs the save fails with the same exception.
    /// </summary>
    private static readonly Lazy<byte[]> ASave = new(WriteASave);

    /// <summary>
    /// The test replaces {data} with the real path of the case. Messages that end in " (" stop
    /// before the reason in brackets, so the wording of that reason is not pinned.
    /// </summary>
    [Theory]
    [InlineData("a file", 2, "is a file, not a folder")]
    [InlineData("a path below a file", 2, "cannot be created: {data} is a file, not a folder")]
    [InlineData("a read-only folder without logs", 0, "the data folder {data} cannot be written (", "the game runs on without saving and without a log file")]
    [InlineData("an unwritable logs folder", 0, "there is no log file: {data}/logs cannot be written (", "the game runs on without one")]
    [InlineData("a file in the place of logs", 0, "there is no log file: {data}/logs cannot be written (", "the game runs on without one")]
    [InlineData("a full disk", 0, "the data folder {data} cannot be written (", "the game runs on without saving and without a log file")]
    public void AnUnusableDataFolderIsToldInOneLineAndTheSaveIsKept(string fault, int exitCode, params string[] messages)
    {
        // Declared before the mount so that it is disposed after it: the mode is restored or the
        // mount released first, and only then is the temporary folder removed.
        using var root = new TempFolder();
        // Only a path at this point. Prepare decides whether a file or a folder comes to stand
        // there.
        string data = root["data"];
        using IDisposable? mount = Prepare(fault, data, out string dataDir);
        // Both snapshots are taken after Prepare and before the game starts. At most one is
        // non-null, since data is either a folder that may hold a save or a plain file.
        byte[]? before = File.Exists(Path.Combine(data, StaticSetting.GameFileName)) ? File.ReadAllBytes(Path.Combine(data, StaticSetting.GameFileName)) : null;
        byte[]? placeholder = File.Exists(data) ? File.ReadAllBytes(data) : null;

        var result = DesktopProcess.Run(["--headless", "--scene", "level_1", "--frames", "30", "--data-dir", dataDir]);

        Assert.True(exitCode == result.ExitCode, $"{fault}: exit {result.ExitCode}: {result.Errors}");
        // Other lines on the error stream are allowed, but exactly one may start with "Longshot".
        // The check for "   at " below rules out a printed stack trace.
        string said = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.StartsWith("Longshot", StringComparison.Ordinal));
        foreach (string message in messages) Assert.Contains(message.Replace("{data}", data), said);
        Assert.DoesNotContain("   at ", result.Errors);
        if (placeholder is not null) Assert.Equal(placeholder, File.ReadAllBytes(data));
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, StaticSetting.GameFileName)));
    }

    /// <summary>Lays out the fault at data; returns what to undo afterwards (a mount) and the --data-dir to give.</summary>
    private static IDisposable? Prepare(string fault, string data, out string dataDir)
    {
        dataDir = data;
        switch (fault)
        {
            case "a file":
                File.WriteAllText(data, "someone's notes, not a folder");
                return null;
            case "a path below a file":
                File.WriteAllText(data, "someone's notes, not a folder");
                // The given folder lies under a file, so it cannot be created, and the message has
                // to name the file in the way rather than this path.
                dataDir = Path.Combine(data, "below");
                return null;
            case "a read-only folder without logs":
                // The data folder is itself the locked one here, so the save lies inside it. In
                // the next case only logs is locked and the save stays outside.
                return ReadOnly(data, data);
            case "an unwritable logs folder":
                return ReadOnly(data, Path.Combine(data, "logs"));
            case "a file in the place of logs":
                WithSave(data);
                File.WriteAllText(Path.Combine(data, "logs"), "not a folder");
                return null;
            case "a full disk":
                return FullDisk(data);
            default:
                throw new ArgumentException($"no such fault: {fault}");
        }
    }

    /// <summary>A data folder with a save in it whose folder `locked` cannot be written: by its mode, or as root (whom modes do not stop) by a read-only mount.</summary>
    private static IDisposable? ReadOnly(string data, string locked)
    {
        WithSave(data);
        // Does nothing when locked is the data folder, which WithSave has just made; it is needed
        // for logs.
        Directory.CreateDirectory(locked);
        // Without the write bit no entry can be added or removed, while files inside can still be
        // opened for reading.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The probe decides by trying, not by asking who the user is. If the mode holds, the undo
        // gives the write bit back, without which the contents could not be deleted afterwards.
        if (!CanWriteIn(locked)) return new Undo(() => File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A mount hides what the folder held, so its files are read into memory first and written
        // back into the mount. Only files directly in the folder are kept; for a new logs folder
        // the list is empty.
        string[] kept = Directory.GetFiles(locked).Select(f => Path.GetFileName(f)).ToArray();
        Dictionary<string, byte[]> contents = kept.ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(locked, name)));
        ScratchMount? mount = ScratchMount.TryMount(locked, "size=1m", out string? whyNot);
        if (mount is null) Assert.Skip($"the tests run as root, where a folder's mode does not stop writes, and {whyNot}");
        foreach ((string name, byte[] bytes) in contents) File.WriteAllBytes(Path.Combine(locked, name), bytes);
        // Has to come after the files are copied back, as nothing can be written from here on.
        mount.MakeReadOnly();
        return mount;
    }

    private static IDisposable FullDisk(string data)
    {
        // The mount comes first so that the save and the filler both land in its 256k. The save
        // goes in before the filler, while there is still room for it.
        ScratchMount? mount = ScratchMount.TryMount(data, "size=256k", out string? whyNot);
        if (mount is null) Assert.Skip(whyNot!);
        WithSave(data);
        Fill(Path.Combine(data, "filler"));
        return mount;
    }

    private static void Fill(string file)
    {
        // A buffer size of 1 turns buffering off, so each block goes straight to the file and a
        // full disk throws inside the try, not later when the stream is disposed. At 4096 bytes a
        // block, no more than 64 blocks fit into 256k.
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    private static void WithSave(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, StaticSetting.GameFileName), ASave.Value);
    }

    /// <summary>
    /// Only a denied access counts as "no"; other errors pass through and fail the test. The probe
    /// is deleted again, so ReadOnly does not find it among the files to keep.
    /// </summary>
    private static bool CanWriteIn(string folder)
    {
        string probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The save file of a short first run on the first level.</summary>
    private static byte[] WriteASave()
    {
        using var data = new TempFolder();
        var result = DesktopProcess.Run(["--headless", "--scene", "level_1", "--frames", "5", "--data-dir", data.Path]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // The bytes are read before the using disposes the folder, so the result does not depend
        // on it.
        return File.ReadAllBytes(data[StaticSetting.GameFileName]);
    }

    /// <summary>
    /// Turns an action into something a using can run at the end of the test, so that a mode change
    /// is undone in the same way as a mount.
    /// </summary>
    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
