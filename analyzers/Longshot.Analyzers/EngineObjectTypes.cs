using Microsoft.CodeAnalysis;

namespace Longshot.Analyzers;

/// <summary>Answers which static types are engine objects in one compilation.</summary>
internal sealed class EngineObjectTypes
{
    private readonly Compilation _compilation;
    private readonly INamedTypeSymbol _engineObject;

    public EngineObjectTypes(Compilation compilation, INamedTypeSymbol engineObject)
    {
        _compilation = compilation;
        _engineObject = engineObject;
    }

    /// <summary>True for EngineObject, its subclasses and type parameters constrained to them.</summary>
    public bool IsEngineObject(ITypeSymbol? type)
    {
        if (type is ITypeParameterSymbol parameter)
        {
            foreach (ITypeSymbol constraint in parameter.ConstraintTypes)
                if (IsEngineObject(constraint)) return true;
            return false;
        }
        for (ITypeSymbol? t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, _engineObject)) return true;
        return false;
    }

    /// <summary>True when every non-null value of the input type is also of the matched type.</summary>
    public bool AlwaysMatchesNonNull(ITypeSymbol input, ITypeSymbol matched)
    {
        if (SymbolEqualityComparer.Default.Equals(input, matched)) return true;
        var conversion = _compilation.ClassifyCommonConversion(input, matched);
        return conversion.IsImplicit && (conversion.IsIdentity || conversion.IsReference);
    }
}
