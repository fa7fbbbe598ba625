using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Longshot.Analyzers;

/// <summary>
/// The null comparisons that compile to a bare reference test although the value is an engine object:
/// == and != after a cast away from the engine type or on an interface or type parameter that may hold
/// one, and object.Equals(x, null) and object.ReferenceEquals(x, null).
/// </summary>
internal sealed class EngineObjectComparisons
{
    private readonly EngineObjectTypes _types;

    public EngineObjectComparisons(EngineObjectTypes types) => _types = types;

    public void AnalyzeBinary(OperationAnalysisContext context)
    {
        var binary = (IBinaryOperation)context.Operation;
        if (binary.OperatorKind is not (BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals)) return;
        // A user-defined operator is the engine's own (or another type's), which sees what it should.
        if (binary.OperatorMethod is not null) return;
        IOperation? tested = OtherThanNull(binary.LeftOperand, binary.RightOperand);
        if (tested is null) return;
        ReportIfEngine(context, binary.Syntax, tested, present: binary.OperatorKind == BinaryOperatorKind.NotEquals);
    }

    public void AnalyzeInvocation(OperationAnalysisContext context)
    {
        var invocation = (IInvocationOperation)context.Operation;
        IMethodSymbol method = invocation.TargetMethod;
        if (!method.IsStatic || method.ContainingType?.SpecialType != SpecialType.System_Object) return;
        if (method.Name is not ("Equals" or "ReferenceEquals") || invocation.Arguments.Length != 2) return;
        IOperation? tested = OtherThanNull(invocation.Arguments[0].Value, invocation.Arguments[1].Value);
        if (tested is null) return;
        ReportIfEngine(context, invocation.Syntax, tested, present: false);
    }

    private void ReportIfEngine(OperationAnalysisContext context, SyntaxNode comparison, IOperation tested, bool present)
    {
        IOperation value = WithoutConversions(tested);
        bool engine = _types.IsEngineObject(value.Type);
        bool mayHold = !engine && _types.MayHoldEngineObject(value.Type);
        if (!engine && !mayHold) return;
        string expression = value.Syntax.ToString();
        string advice = present ? NullTestAdvice.Present(expression, mayHold) : NullTestAdvice.Missing(expression, mayHold);
        EngineObjectNullChecks.Report(context, comparison, comparison.ToString(), expression, $"'{advice}'");
    }

    private static IOperation? OtherThanNull(IOperation left, IOperation right)
    {
        if (IsNull(right)) return IsNull(left) ? null : left;
        return IsNull(left) ? right : null;
    }

    private static bool IsNull(IOperation operation) => EngineObjectNullChecks.IsNullConstant(WithoutConversions(operation));

    private static IOperation WithoutConversions(IOperation operation)
    {
        while (operation is IConversionOperation { OperatorMethod: null } conversion) operation = conversion.Operand;
        return operation;
    }
}
