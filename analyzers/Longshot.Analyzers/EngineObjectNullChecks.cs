/*
 * Turns operations that test a bare reference for null into diagnostics with a suggested
 * replacement. The analyzer creates one instance per compilation and registers the Analyze methods
 * as callbacks, one for each group of operation kinds. Each callback reads the tested value's
 * static type, asks EngineObjectTypes whether it matters, and has NullTestAdvice word the
 * replacement. Callbacks may run concurrently, so the instance holds nothing but a read-only
 * reference to the type answers.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Longshot.Analyzers;

/// <summary>The checks of one compilation, one per kind of operation that tests a reference for null.</summary>
internal sealed class EngineObjectNullChecks
{
    private readonly EngineObjectTypes _types;

    public EngineObjectNullChecks(EngineObjectTypes types) => _types = types;

    public void AnalyzeConstantPattern(OperationAnalysisContext context)
    {
        var pattern = (IConstantPatternOperation)context.Operation;
        // The null inside "is not null" is a constant pattern too. AnalyzeNegatedPattern reports
        // that form, so skipping it here avoids two diagnostics for one test.
        if (!IsNullConstant(pattern.Value) || pattern.Parent is INegatedPatternOperation) return;
        ReportPattern(context, pattern, "is null", present: false);
    }

    public void AnalyzeNegatedPattern(OperationAnalysisContext context)
    {
        var pattern = (INegatedPatternOperation)context.Operation;
        if (pattern.Pattern is not IConstantPatternOperation inner || !IsNullConstant(inner.Value)) return;
        ReportPattern(context, pattern, "is not null", present: true);
    }

    /// <summary>A type, declaration or property pattern whose type the input already has is a non-null test.</summary>
    public void AnalyzeTypeTestPattern(OperationAnalysisContext context)
    {
        var pattern = (IPatternOperation)context.Operation;
        // A var pattern also accepts null, so it tests nothing.
        if (pattern is IDeclarationPatternOperation { MatchesNull: true }) return;
        ITypeSymbol? matched = MatchedType(pattern);
        // A pattern that narrows the type is a real type test and stays unreported. With Enemy
        // derived from EngineObject, "is EngineObject" on an Enemy can fail only for null, while
        // "is Enemy" on an EngineObject can fail for a live object.
        if (matched is null || !_types.AlwaysMatchesNonNull(pattern.InputType, matched)) return;
        ReportPattern(context, pattern, "is " + pattern.Syntax, present: true);
    }

    /// <summary>The old-style "x is T" is a non-null test too when x is already a T.</summary>
    public void AnalyzeIsType(OperationAnalysisContext context)
    {
        var test = (IIsTypeOperation)context.Operation;
        ITypeSymbol? input = test.ValueOperand.Type;
        if (input is null || !IsTested(input) || !_types.AlwaysMatchesNonNull(input, test.TypeOperand)) return;
        string value = test.ValueOperand.Syntax.ToString();
        bool mayHold = _types.MayHoldEngineObject(input);
        string advice = test.IsNegated ? NullTestAdvice.Missing(value, mayHold) : NullTestAdvice.Present(value, mayHold);
        Report(context, test.Syntax, "is " + test.TypeOperand.Name, value, $"'{advice}'");
    }

    public void AnalyzeConditionalAccess(OperationAnalysisContext context)
    {
        var access = (IConditionalAccessOperation)context.Operation;
        ITypeSymbol? type = access.Operation.Type;
        if (!IsTested(type)) return;
        // For the second access in a?.b?.c the receiver becomes "a.b", so the advice reads "a.b !=
        // null" rather than ".b != null".
        string receiver = ConditionalReceiver.Text((ConditionalAccessExpressionSyntax)access.Syntax);
        string form = access.WhenNotNull.Syntax.ToString().StartsWith("[") ? "?[" : "?.";
        Report(context, access.Syntax, form, receiver, $"an explicit '{NullTestAdvice.Present(receiver, _types.MayHoldEngineObject(type))}' test");
    }

    public void AnalyzeCoalesce(OperationAnalysisContext context)
    {
        var coalesce = (ICoalesceOperation)context.Operation;
        ITypeSymbol? type = coalesce.Value.Type;
        if (!IsTested(type)) return;
        string value = coalesce.Value.Syntax.ToString();
        // For x ?? y on an engine type the advice is "x != null ? x : …".
        Report(context, coalesce.Syntax, "??", value, $"'{NullTestAdvice.Present(value, _types.MayHoldEngineObject(type))} ? {value} : …'");
    }

    public void AnalyzeCoalesceAssignment(OperationAnalysisContext context)
    {
        var assignment = (ICoalesceAssignmentOperation)context.Operation;
        ITypeSymbol? type = assignment.Target.Type;
        if (!IsTested(type)) return;
        string target = assignment.Target.Syntax.ToString();
        // The assignment runs when the target is missing, so the advice uses the Missing form: x
        // ??= y gives "if (x == null) x = …".
        Report(context, assignment.Syntax, "??=", target, $"'if ({NullTestAdvice.Missing(target, _types.MayHoldEngineObject(type))}) {target} = …'");
    }

    private void ReportPattern(OperationAnalysisContext context, IPatternOperation pattern, string form, bool present)
    {
        if (!IsTested(pattern.InputType)) return;
        IOperation? isPattern = pattern.Parent as IIsPatternOperation;
        // A pattern directly under an "is" marks the whole expression. Elsewhere, as in a switch
        // arm or inside a combined pattern, the pattern alone is marked.
        SyntaxNode location = isPattern?.Syntax ?? pattern.Syntax;
        string tested = TestedExpression.Of(pattern);
        bool mayHold = _types.MayHoldEngineObject(pattern.InputType);
        Report(context, location, form, tested, $"'{(present ? NullTestAdvice.Present(tested, mayHold) : NullTestAdvice.Missing(tested, mayHold))}'");
    }

    /// <summary>
    /// The base-type walk comes first, so an engine class is settled without triggering the
    /// interface scan.
    /// </summary>
    private bool IsTested(ITypeSymbol? type) => _types.IsEngineObject(type) || _types.MayHoldEngineObject(type);

    /// <summary>
    /// The arguments fill {0}, {1} and {2} of the rule's message. The format puts no quotes around
    /// {2}, so callers add them to the advice where they belong.
    /// </summary>
    internal static void Report(OperationAnalysisContext context, SyntaxNode node, string form, string expression, string advice) =>
        context.ReportDiagnostic(Diagnostic.Create(EngineObjectNullCheckAnalyzer.Rule, node.GetLocation(), form, expression, advice));

    /// <summary>
    /// HasValue has to be checked first: an operation without a constant also has a null Value, and
    /// would pass for a null literal.
    /// </summary>
    internal static bool IsNullConstant(IOperation value) =>
        value.ConstantValue.HasValue && value.ConstantValue.Value is null;

    private static ITypeSymbol? MatchedType(IPatternOperation pattern) => pattern switch
    {
        IRecursivePatternOperation recursive => recursive.MatchedType,
        IDeclarationPatternOperation declaration => declaration.MatchedType,
        ITypePatternOperation type => type.MatchedType,
        _ => null,
    };
}
