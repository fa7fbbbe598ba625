using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Longshot.Analyzers;

/// <summary>
/// Spells out the receiver of a ?. or ?[ in full: in a?.b?.c the second receiver's own text is
/// only ".b", so the receivers of the enclosing accesses are put in front of it.
/// </summary>
internal static class ConditionalReceiver
{
    public static string Text(ConditionalAccessExpressionSyntax access)
    {
        string own = access.Expression.ToString();
        if (!StartsWithBinding(own)) return own;
        ConditionalAccessExpressionSyntax? outer = Enclosing(access);
        return outer is null ? own : Text(outer) + own;
    }

    private static bool StartsWithBinding(string text) => text.StartsWith(".") || text.StartsWith("[");

    private static ConditionalAccessExpressionSyntax? Enclosing(SyntaxNode node)
    {
        foreach (SyntaxNode ancestor in node.Ancestors())
            if (ancestor is ConditionalAccessExpressionSyntax outer && outer.WhenNotNull.Span.Contains(node.Span))
                return outer;
        return null;
    }
}
