using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Longshot.Analyzers;

/// <summary>
/// Reports null checks on engine objects that bypass the engine's == and != operators, so they
/// would take a destroyed object for a live one: is null, is not null, patterns that match any
/// non-null value, ?., ?[, ?? and ??=; == and != null after a cast away from the engine type;
/// object.Equals(x, null) and ReferenceEquals(x, null). On an interface or a type parameter whose value
/// may be an engine object, no engine operator applies, so == and != null are reported there too.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EngineObjectNullCheckAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "LS0001";
    public const string EngineObjectMetadataName = "Longshot.Engine.Scene.EngineObject";

    /// <summary>
    /// The three placeholders are filled in order by EngineObjectNullChecks.Report with the form,
    /// the tested expression and the advice, as in "'??=' on the engine object 'cam' does not see
    /// destruction; write 'if (cam == null) cam = …'". The advice brings its own quotes.
    /// </summary>
    internal static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        title: "Test engine objects with == null and != null",
        messageFormat: "'{0}' on the engine object '{1}' does not see destruction; write {2}",
        category: "Usage",
        defaultSeverity: DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed engine object compares equal to null only through its == and != operators "
            + "and its bool conversion. Patterns and the null-conditional and null-coalescing operators test "
            + "the bare reference and take a destroyed object for a live one.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may then run in parallel, so whatever they share must not change after
        // construction.
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(OnCompilationStart);
    }

    private static void OnCompilationStart(CompilationStartAnalysisContext start)
    {
        INamedTypeSymbol? engineObject = start.Compilation.GetTypeByMetadataName(EngineObjectMetadataName);
        if (engineObject is null) return;
        var types = new EngineObjectTypes(start.Compilation, engineObject);
        var checks = new EngineObjectNullChecks(types);
        start.RegisterOperationAction(checks.AnalyzeConstantPattern, OperationKind.ConstantPattern);
        start.RegisterOperationAction(checks.AnalyzeNegatedPattern, OperationKind.NegatedPattern);
        start.RegisterOperationAction(checks.AnalyzeTypeTestPattern,
            OperationKind.RecursivePattern, OperationKind.DeclarationPattern, OperationKind.TypePattern);
        start.RegisterOperationAction(checks.AnalyzeIsType, OperationKind.IsType);
        start.RegisterOperationAction(checks.AnalyzeConditionalAccess, OperationKind.ConditionalAccess);
        start.RegisterOperationAction(checks.AnalyzeCoalesce, OperationKind.Coalesce);
        start.RegisterOperationAction(checks.AnalyzeCoalesceAssignment, OperationKind.CoalesceAssignment);
        var comparisons = new EngineObjectComparisons(types);
        start.RegisterOperationAction(comparisons.AnalyzeBinary, OperationKind.Binary);
        start.RegisterOperationAction(comparisons.AnalyzeInvocation, OperationKind.Invocation);
    }
}
