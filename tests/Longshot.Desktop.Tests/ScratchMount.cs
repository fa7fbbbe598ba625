using System.Diagnostics;

namespace Longshot.Desktop.Tests;

/// <summary>A small tmpfs mounted on a folder for one test, where the machine lets the tests mount one; unmounted afterwards.</summary>
public sealed class ScratchMount : IDisposable
{
    private ScratchMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>Mounts a tmpfs of the given size on the folder, or returns null and why it cannot.</summary>
    public static ScratchMount? TryMount(string folder, string options, out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux()) { whyNot = "tmpfs mounts are a Linux thing"; return null; }
        Directory.CreateDirectory(folder);
        (int code, string errors) = Command("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder);
        if (code == 0) return new ScratchMount(folder);
        whyNot = $"this machine does not let the tests mount a tmpfs ({errors.Trim()})";
        return null;
    }

    /// <summary>Makes the mounted file system read-only, for root too.</summary>
    public void MakeReadOnly()
    {
        (int code, string errors) = Command("mount", "-o", "remount,ro", Path);
        Assert.True(code == 0, $"remounting {Path} read-only failed: {errors}");
    }

    public void Dispose() => Command("umount", "-l", Path);

    private static (int Code, string Errors) Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using Process process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, errors);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, ex.Message);
        }
    }
}
