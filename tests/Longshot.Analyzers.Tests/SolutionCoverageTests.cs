/*
 * Asks MSBuild for the evaluated items of the projects and checks that the analyzer and the
 * banned-calls list reach them. The project paths come from the solution file or from a fixed
 * list. Evaluate runs dotnet through ItemsOf once per project and reduces the JSON to two flags,
 * which the tests then assert. The evaluations of one test run side by side, each in its own
 * process.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Xml.Linq;

namespace Longshot.Analyzers.Tests;

/// <summary>Every project of the solution, as MSBuild evaluates it, compiles with the build's own rules.</summary>
public sealed class SolutionCoverageTests
{
    private const string AnalyzerProject = "analyzers/Longshot.Analyzers/Longshot.Analyzers.csproj";

    /// <summary>
    /// These paths are relative to the repository root, which is also the working directory of the
    /// dotnet process. A new project that must obey the banned list has to be added here by hand.
    /// </summary>
    private static readonly string[] BannedApiProjects =
    [
        "src/Longshot.Engine/Longshot.Engine.csproj",
        "src/Longshot.Game/Longshot.Game.csproj",
        "samples/Longshot.Samples/Longshot.Samples.csproj",
    ];

    [Fact]
    public async Task EveryProjectOfTheSolutionLoadsTheAnalyzer()
    {
        string root = RepositoryRoot();
        string[] projects = SolutionProjects(root);
        // The filter below leaves the analyzer out by comparing this exact text, so a path spelled
        // differently in the solution fails here first. It also fails when no projects were read.
        Assert.Contains(AnalyzerProject, projects);

        var evaluated = await Task.WhenAll(projects.Where(p => p != AnalyzerProject).Select(p => Evaluate(root, p)));

        Assert.All(evaluated, project => Assert.True(project.LoadsAnalyzer, $"{project.Path} does not load {AnalyzerProject}"));
    }

    [Fact]
    public async Task TheEngineTheGameAndTheSamplesBuildWithTheBannedCallsList()
    {
        string root = RepositoryRoot();

        var evaluated = await Task.WhenAll(BannedApiProjects.Select(p => Evaluate(root, p)));

        Assert.All(evaluated, project => Assert.True(project.BansApis, $"{project.Path} does not check build/BannedSymbols.txt"));
    }

    private sealed record Evaluated(string Path, bool LoadsAnalyzer, bool BansApis);

    /// <summary>
    /// Descendants finds projects at any depth, so those nested in solution folders are included.
    /// </summary>
    private static string[] SolutionProjects(string root) =>
        XDocument.Load(Path.Combine(root, "Longshot.slnx")).Descendants("Project")
            .Select(p => (string?)p.Attribute("Path") ?? "").ToArray();

    private static async Task<Evaluated> Evaluate(string root, string project)
    {
        JsonElement items = JsonDocument.Parse(await ItemsOf(root, project)).RootElement.GetProperty("Items");
        // MSBuild reports FullPath as an absolute path, so the expected one is made absolute too
        // before the texts are compared.
        string analyzer = Path.GetFullPath(Path.Combine(root, AnalyzerProject));
        // All three values must sit on the same reference: OutputItemType hands the assembly to
        // the compiler as an analyzer, and ReferenceOutputAssembly set to false keeps it from
        // being an ordinary reference.
        bool loads = Each(items, "ProjectReference")
            .Any(r => r.GetProperty("FullPath").GetString() == analyzer
                && r.GetProperty("OutputItemType").GetString() == "Analyzer"
                && r.GetProperty("ReferenceOutputAssembly").GetString() == "false");
        string bannedList = Path.GetFullPath(Path.Combine(root, "build/BannedSymbols.txt"));
        // Both halves are needed: the text file only lists the banned symbols, and the package
        // holds the analyzer that reads it.
        bool bans = Each(items, "AdditionalFiles").Any(f => f.GetProperty("FullPath").GetString() == bannedList)
            && Each(items, "PackageReference").Any(r => r.GetProperty("Identity").GetString() == "Microsoft.CodeAnalysis.BannedApiAnalyzers");
        return new Evaluated(project, loads, bans);
    }

    /// <summary>
    /// A kind that is missing from the JSON counts as an empty list, so the flag turns false and
    /// the assertion can name the project.
    /// </summary>
    private static IEnumerable<JsonElement> Each(JsonElement items, string kind) =>
        items.TryGetProperty(kind, out JsonElement list) ? list.EnumerateArray() : [];

    private static async Task<string> ItemsOf(string root, string project)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[] { "msbuild", project, "-getItem:ProjectReference", "-getItem:AdditionalFiles", "-getItem:PackageReference", "-nologo" }) start.ArgumentList.Add(argument);
        // A test run started by dotnet can pass its own MSBuild variables on to child processes,
        // where they could steer this evaluation. The keys are copied to an array first because
        // the loop removes entries from the same collection.
        foreach (string variable in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToArray())
            start.Environment.Remove(variable);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        // Both streams are read before the wait; otherwise a child that fills one pipe would block
        // on writing while this side waits for its exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"evaluating {project} failed: {await errors}");
        return await output;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder towards the drive's root and stops at the first
        // folder that holds the solution file; Parent is null above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Longshot.slnx above the tests");
    }
}
