using System.Collections.Generic;
using System.Threading;
using Microsoft.CodeAnalysis;

namespace Longshot.Analyzers;

/// <summary>Answers which static types are engine objects, or may hold one, in one compilation.</summary>
internal sealed class EngineObjectTypes
{
    private readonly Compilation _compilation;
    private readonly INamedTypeSymbol _engineObject;
    private HashSet<ITypeSymbol>? _engineInterfaces;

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

    /// <summary>
    /// True for a static type that is not an engine object but whose value may be one at run time, where
    /// no operator of the engine applies: an interface that an engine object type implements, and a type
    /// parameter whose constraints let an engine object in. A plain object is left alone.
    /// </summary>
    public bool MayHoldEngineObject(ITypeSymbol? type) => type switch
    {
        ITypeParameterSymbol parameter => !IsEngineObject(parameter) && AdmitsEngineObject(parameter),
        INamedTypeSymbol { TypeKind: TypeKind.Interface } named => EngineInterfaces().Contains(named),
        _ => false,
    };

    /// <summary>True when every non-null value of the input type is also of the matched type.</summary>
    public bool AlwaysMatchesNonNull(ITypeSymbol input, ITypeSymbol matched)
    {
        if (SymbolEqualityComparer.Default.Equals(input, matched)) return true;
        var conversion = _compilation.ClassifyCommonConversion(input, matched);
        return conversion.IsImplicit && (conversion.IsIdentity || conversion.IsReference);
    }

    private bool AdmitsEngineObject(ITypeParameterSymbol parameter)
    {
        if (parameter.HasValueTypeConstraint || parameter.HasUnmanagedTypeConstraint) return false;
        foreach (ITypeSymbol constraint in parameter.ConstraintTypes)
            if (!MayHoldEngineObject(constraint)) return false;
        return true;
    }

    private HashSet<ITypeSymbol> EngineInterfaces()
    {
        HashSet<ITypeSymbol>? found = Volatile.Read(ref _engineInterfaces);
        if (found is not null) return found;
        found = new EngineInterfaceScan(_compilation, this).Run();
        return Interlocked.CompareExchange(ref _engineInterfaces, found, null) ?? found;
    }
}
