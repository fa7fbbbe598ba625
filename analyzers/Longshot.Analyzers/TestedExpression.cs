/*
 * Climbs from a pattern through its parents to the nearest construct that supplies the tested
 * value, and returns that value's source text. In "x is { Target: null }" the null belongs to
 * "Target", not to "x", because the property is met first.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;

namespace Longshot.Analyzers;

/// <summary>Names the expression a pattern is matched against, for the diagnostic's message.</summary>
internal static class TestedExpression
{
    public static string Of(IPatternOperation pattern)
    {
        for (IOperation? node = pattern; node is not null; node = node.Parent)
        {
            switch (node)
            {
                case IIsPatternOperation isPattern: return isPattern.Value.Syntax.ToString();
                case IPropertySubpatternOperation property: return property.Member.Syntax.ToString();
                case ISwitchExpressionArmOperation { Parent: ISwitchExpressionOperation switchExpression }:
                    return switchExpression.Value.Syntax.ToString();
                // The clause sits in a case section, and the section in the switch, hence two
                // steps up.
                case IPatternCaseClauseOperation { Parent.Parent: ISwitchOperation switchStatement }:
                    return switchStatement.Value.Syntax.ToString();
                // Covers the starting pattern and those wrapped around it, such as not, and, or;
                // the loop moves on to the parent.
                case IPatternOperation: continue;
                default: return pattern.Syntax.ToString();
            }
        }
        return pattern.Syntax.ToString();
    }
}
