using System.Diagnostics;

namespace Longshot.Desktop.Tests;

/// <summary>Runs the built game (src/Longshot.Desktop's output of the same configuration) as its own process.</summary>
public static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's Longshot.dll built next to these tests.</summary>
    public static string GameAssembly
    {
        get
        {
            string baseDir = AppContext.BaseDirectory;
            string configuration = baseDir.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
            // Walks up from the test output to the folder holding Longshot.slnx, so the path does
            // not depend on how deep that output lies.
            for (var dir = new DirectoryInfo(baseDir); dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) continue;
                string dll = Path.Combine(dir.FullName, "src", "Longshot.Desktop", "bin", configuration, "net10.0", "Longshot.dll");
                Assert.True(File.Exists(dll), $"the game is not built at {dll}");
                return dll;
            }
            throw new InvalidOperationException($"no Longshot.slnx above {baseDir}");
        }
    }

    /// <summary>
    /// An unset, empty or stale DOTNET_HOST_PATH falls back to dotnet on PATH.
    /// </summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// Runs the game with flags; prefix (such as VirtualDisplay's X server wrapper) runs in front of dotnet, and game
    /// names another copy of Longshot.dll to run.
    /// </summary>
    public static Result Run(IEnumerable<string> flags, IEnumerable<string>? prefix = null, IEnumerable<string>? unsetVariables = null,
        IReadOnlyDictionary<string, string>? setVariables = null, string? game = null, string? workingDirectory = null)
    {
        using Process process = Start(flags, prefix, unsetVariables, setVariables, game, workingDirectory);
        return Finish(process);
    }

    /// <summary>Starts the game as Run does and returns at once; Finish waits for it.</summary>
    public static Process Start(IEnumerable<string> flags, IEnumerable<string>? prefix = null, IEnumerable<string>? unsetVariables = null,
        IReadOnlyDictionary<string, string>? setVariables = null, string? game = null, string? workingDirectory = null)
    {
        var command = new List<string>(prefix ?? []) { Dotnet, game ?? GameAssembly };
        command.AddRange(flags);
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in command.Skip(1)) start.ArgumentList.Add(argument);
        foreach (string variable in unsetVariables ?? []) start.Environment.Remove(variable);
        foreach ((string variable, string value) in setVariables ?? new Dictionary<string, string>()) start.Environment[variable] = value;
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        return Process.Start(start) ?? throw new InvalidOperationException($"{command[0]} did not start");
    }

    /// <summary>Waits for a started game to end and collects what it wrote.</summary>
    public static Result Finish(Process process)
    {
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {Timeout.TotalMinutes} minutes: {string.Join(' ', process.StartInfo.ArgumentList)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A program on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty PATH entry would make the candidate relative to the current folder.
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
