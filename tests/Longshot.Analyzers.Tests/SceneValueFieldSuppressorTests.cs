/*
 * Compiles one component class and checks, warning by warning, whether the compiler's unused-field
 * warnings are marked as suppressed. Fields with SceneValue must be excused, and their unmarked
 * twins must not.
 */
using Microsoft.CodeAnalysis;

namespace Longshot.Analyzers.Tests;

public sealed class SceneValueFieldSuppressorTests
{
    /// <summary>
    /// The two limits are assigned but not read, which gives CS0414; the two counts are read but
    /// not assigned, which gives CS0649.
    /// </summary>
    private const string Source = """
        using Longshot.Engine.Scene;

        class Rig : Component
        {
            [SceneValue] private float _limit = 32f;
            [SceneValue] private int _count;
            private float _unmarkedLimit = 32f;
            private int _unmarkedCount;

            public int Total => _count + _unmarkedCount;
        }
        """;

    [Theory]
    [InlineData("CS0414", "_limit", true)]
    [InlineData("CS0649", "_count", true)]
    [InlineData("CS0414", "_unmarkedLimit", false)]
    [InlineData("CS0649", "_unmarkedCount", false)]
    public void OnlyFieldsTheSceneLoaderSetsAreExcusedFromUnusedFieldWarnings(string id, string field, bool suppressed)
    {
        // The warning must be present even when suppressed, so a field that stops producing it
        // fails here instead of passing unnoticed.
        Diagnostic warning = Assert.Single(AnalyzerRun.WithSuppressions(Source), d => d.Id == id && d.GetMessage().Contains("'Rig." + field + "'"));

        Assert.Equal(suppressed, warning.IsSuppressed);
    }
}
