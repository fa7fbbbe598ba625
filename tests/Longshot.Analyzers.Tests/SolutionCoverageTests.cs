using System.Diagnostics;
using System.Text.Json;
using System.Xml.Linq;

namespace Longshot.Analyzers.Tests;

/// <summary>Every project of the solution, as MSBuild evaluates it, compiles with the build's own rules.</summary>
public sealed class SolutionCoverageTests
{
    private const string AnalyzerProject = "analyzers/Longshot.Analyzers/Longshot.Analyzers.csproj";

    [Fact]
    public async Task EveryProjectOfTheSolutionLoadsTheAnalyzer()
    {
        string root = RepositoryRoot();
        string[] projects = SolutionProjects(root);
        Assert.Contains(AnalyzerProject, projects);

        var evaluated = await Task.WhenAll(projects.Where(p => p != AnalyzerProject).Select(p => AnalyzerReferenceOf(root, p)));

        Assert.All(evaluated, project => Assert.True(project.LoadsAnalyzer, $"{project.Path} does not load {AnalyzerProject}"));
    }

    private sealed record Evaluated(string Path, bool LoadsAnalyzer);

    private static string[] SolutionProjects(string root) =>
        XDocument.Load(Path.Combine(root, "Longshot.slnx")).Descendants("Project")
            .Select(p => (string?)p.Attribute("Path") ?? "").ToArray();

    private static async Task<Evaluated> AnalyzerReferenceOf(string root, string project)
    {
        string json = await ProjectReferences(root, project);
        string analyzer = Path.GetFullPath(Path.Combine(root, AnalyzerProject));
        bool loads = JsonDocument.Parse(json).RootElement.GetProperty("Items").GetProperty("ProjectReference").EnumerateArray()
            .Any(r => r.GetProperty("FullPath").GetString() == analyzer
                && r.GetProperty("OutputItemType").GetString() == "Analyzer"
                && r.GetProperty("ReferenceOutputAssembly").GetString() == "false");
        return new Evaluated(project, loads);
    }

    private static async Task<string> ProjectReferences(string root, string project)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[] { "msbuild", project, "-getItem:ProjectReference", "-nologo" }) start.ArgumentList.Add(argument);
        foreach (string variable in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToArray())
            start.Environment.Remove(variable);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"evaluating {project} failed: {await errors}");
        return await output;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Longshot.slnx above the tests");
    }
}
