/*
 * Silences two compiler warnings on fields that carry the scene attribute. ReportSuppressions
 * looks the attribute up once, then passes each reported diagnostic to IsOnSceneValueField, which
 * goes from source position to declared field to attributes. Diagnostics that fail that test keep
 * their warning.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Longshot.Analyzers;

/// <summary>
/// A field marked [SceneValue] is written by the scene loader through reflection, so the compiler's
/// "never assigned" (CS0649) and "assigned but never read" (CS0414) do not apply to it.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SceneValueFieldSuppressor : DiagnosticSuppressor
{
    /// <summary>
    /// This must match the attribute's full metadata name. If the lookup finds nothing,
    /// ReportSuppressions returns early and the warnings stay.
    /// </summary>
    public const string SceneValueMetadataName = "Longshot.Engine.Scene.SceneValueAttribute";

    internal static readonly SuppressionDescriptor NeverAssigned = new("LSSP0001", "CS0649", "The scene loader sets [SceneValue] fields");
    internal static readonly SuppressionDescriptor NeverRead = new("LSSP0002", "CS0414", "A [SceneValue] field is a value scenes may set");

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => ImmutableArray.Create(NeverAssigned, NeverRead);

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        INamedTypeSymbol? sceneValue = context.Compilation.GetTypeByMetadataName(SceneValueMetadataName);
        if (sceneValue is null) return;
        foreach (Diagnostic diagnostic in context.ReportedDiagnostics)
        {
            if (!IsOnSceneValueField(context, diagnostic, sceneValue)) continue;
            // A suppression's descriptor must name the diagnostic's own ID. Just two IDs are
            // declared above, so whatever is not CS0649 is CS0414.
            context.ReportSuppression(Suppression.Create(diagnostic.Id == "CS0649" ? NeverAssigned : NeverRead, diagnostic));
        }
    }

    private static bool IsOnSceneValueField(SuppressionAnalysisContext context, Diagnostic diagnostic, INamedTypeSymbol sceneValue)
    {
        SyntaxTree? tree = diagnostic.Location.SourceTree;
        if (tree is null) return false;
        // The warning's span covers the field's name, which leads to its variable declarator. In
        // "int a, b;" each name therefore resolves to its own field.
        SyntaxNode node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
        ISymbol? field = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
        if (field is not IFieldSymbol) return false;
        foreach (AttributeData attribute in field.GetAttributes())
            if (SymbolEqualityComparer.Default.Equals(attribute.AttributeClass, sceneValue)) return true;
        return false;
    }
}
