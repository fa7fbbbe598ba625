/*
 * Feeds small planted snippets to AnalyzerRun.AgainstRealEngine and looks at the diagnostics that
 * come back. Null tests on engine objects that go round the engine's own operator must come back
 * as LS0001 errors, while the plain operator must pass without even a warning.
 */
using Microsoft.CodeAnalysis;

namespace Longshot.Analyzers.Tests;

/// <summary>The rule on the engine's own assembly, as the build of the game's projects sees it.</summary>
public sealed class RealEngineBuildTests
{
    private static string Snippet(string body) => $$"""
        using Longshot.Engine.Scene;

        static class Planted
        {
            public static bool Gone(GameObject go) => {{body}};
        }
        """;

    [Fact]
    public void PlantedIsNullOnAGameObjectFailsTheBuild()
    {
        Markup planted = Markup.Parse(Snippet("[|go is null|]"));

        // Only errors count here, because an error is what fails a build; a warning with the same
        // id would leave the list empty and fail the test.
        var errors = AnalyzerRun.AgainstRealEngine(planted.Source).Where(d => d.Severity == DiagnosticSeverity.Error);

        Diagnostic error = Assert.Single(errors);
        Assert.Equal("LS0001", error.Id);
        Assert.Equal(planted.Spans[0], error.Location.SourceSpan);
    }

    [Theory]
    [InlineData("Longshot.Engine.UI.IPointerClickHandler", true)]
    [InlineData("Longshot.Engine.UI.IEventSystemHandler", true)]
    [InlineData("Longshot.Engine.Hosting.ILogSink", false)]
    [InlineData("System.IDisposable", false)]
    public void NullTestOnAnInterfaceFailsTheBuildWhenAnEngineTypeImplementsIt(string interfaceName, bool fails)
    {
        // The operand has an interface type, so == compares bare references: a class's own
        // operator is not chosen through an interface.
        string source = $$"""
            static class Planted
            {
                public static bool Gone({{interfaceName}}? value) => value == null;
            }
            """;

        var errors = AgainstRealEngineErrors(source);

        // The whole list of ids is compared, so a second error fails the case just as a missing
        // one does.
        Assert.Equal(fails ? ["LS0001"] : [], errors);
    }

    private static string[] AgainstRealEngineErrors(string source) =>
        AnalyzerRun.AgainstRealEngine(source).Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.Id).ToArray();

    [Fact]
    public void TheEngineOperatorPassesTheBuild() =>
        Assert.DoesNotContain(AnalyzerRun.AgainstRealEngine(Snippet("go == null")), d => d.Severity >= DiagnosticSeverity.Warning);
}
