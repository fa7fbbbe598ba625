using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Longshot.Analyzers.Tests;

/// <summary>Compiles a snippet as a library with nullable references on and runs the engine-object rule over it.</summary>
public static class AnalyzerRun
{
    private static readonly ImmutableArray<MetadataReference> s_runtime = RuntimeReferences();

    /// <summary>The rule's diagnostics on the snippet compiled together with the engine stub.</summary>
    public static ImmutableArray<Diagnostic> OnStub(string source) => Analyze(Compile([source, EngineStub.Source], []));

    /// <summary>Every diagnostic of the snippet compiled against the real engine assembly: the compiler's and the rule's.</summary>
    public static ImmutableArray<Diagnostic> AgainstRealEngine(string source)
    {
        var engine = MetadataReference.CreateFromFile(typeof(Longshot.Engine.Scene.GameObject).Assembly.Location);
        CSharpCompilation compilation = Compile([source], [engine]);
        return compilation.WithAnalyzers([new EngineObjectNullCheckAnalyzer()]).GetAllDiagnosticsAsync().GetAwaiter().GetResult();
    }

    /// <summary>Every diagnostic of the snippet with the stub, suppressed ones included and marked as such.</summary>
    public static ImmutableArray<Diagnostic> WithSuppressions(string source)
    {
        var options = new CompilationWithAnalyzersOptions(new AnalyzerOptions([]), null, concurrentAnalysis: false,
            logAnalyzerExecutionTime: false, reportSuppressedDiagnostics: true);
        return Compile([source, EngineStub.Source], []).WithAnalyzers([new SceneValueFieldSuppressor()], options)
            .GetAllDiagnosticsAsync().GetAwaiter().GetResult();
    }

    private static CSharpCompilation Compile(string[] sources, MetadataReference[] extra)
    {
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable);
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        return CSharpCompilation.Create("Snippet",
            sources.Select(s => CSharpSyntaxTree.ParseText(s, parse)),
            s_runtime.AddRange(extra),
            options);
    }

    private static ImmutableArray<Diagnostic> Analyze(CSharpCompilation compilation)
    {
        Diagnostic[] errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToArray();
        if (errors.Length > 0) throw new InvalidOperationException("the snippet does not compile: " + string.Join("; ", errors.Select(e => e.ToString())));
        return compilation.WithAnalyzers([new EngineObjectNullCheckAnalyzer()]).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    private static ImmutableArray<MetadataReference> RuntimeReferences()
    {
        string paths = AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "";
        return paths.Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "netstandard.dll" or "mscorlib.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToImmutableArray();
    }
}
