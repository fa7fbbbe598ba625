/*
 * Walks the namespaces and types of the compilation's own assembly, then those of the referenced
 * assemblies that pass CanDeclareEngineObjects. Visit descends through namespaces and hands types
 * to VisitType, which adds a class's interfaces to one shared set. Run returns that set itself,
 * not a copy. EngineObjectTypes starts the scan at the first question about an interface and
 * caches the result.
 */
using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Longshot.Analyzers;

/// <summary>
/// Collects every interface that an engine object type implements, among the types this compilation
/// declares and those of the assemblies that can declare engine objects (the engine and those built on it).
/// </summary>
internal sealed class EngineInterfaceScan
{
    private readonly Compilation _compilation;
    private readonly EngineObjectTypes _types;
    private readonly HashSet<ITypeSymbol> _found = new(SymbolEqualityComparer.Default);

    public EngineInterfaceScan(Compilation compilation, EngineObjectTypes types)
    {
        _compilation = compilation;
        _types = types;
    }

    public HashSet<ITypeSymbol> Run()
    {
        IAssemblySymbol? engine = _compilation.GetTypeByMetadataName(EngineObjectNullCheckAnalyzer.EngineObjectMetadataName)?.ContainingAssembly;
        Visit(_compilation.Assembly.GlobalNamespace);
        foreach (MetadataReference reference in _compilation.References)
        {
            if (_compilation.GetAssemblyOrModuleSymbol(reference) is IAssemblySymbol assembly && CanDeclareEngineObjects(assembly, engine))
                Visit(assembly.GlobalNamespace);
        }
        return _found;
    }

    /// <summary>
    /// The engine passes, and so does an assembly with a module that references it directly; others
    /// are skipped, which spares walking their types. Without an engine assembly, no reference is
    /// scanned.
    /// </summary>
    private static bool CanDeclareEngineObjects(IAssemblySymbol assembly, IAssemblySymbol? engine)
    {
        if (engine is null) return false;
        if (SymbolEqualityComparer.Default.Equals(assembly, engine)) return true;
        foreach (IModuleSymbol module in assembly.Modules)
            foreach (IAssemblySymbol referenced in module.ReferencedAssemblySymbols)
                if (SymbolEqualityComparer.Default.Equals(referenced, engine)) return true;
        return false;
    }

    private void Visit(INamespaceOrTypeSymbol container)
    {
        foreach (ISymbol member in container.GetMembers())
        {
            if (member is INamespaceSymbol space) Visit(space);
            else if (member is INamedTypeSymbol type) VisitType(type);
        }
    }

    private void VisitType(INamedTypeSymbol type)
    {
        // This must ask IsEngineObject: MayHoldEngineObject needs the result of this very scan and
        // would start another. AllInterfaces includes inherited interfaces.
        if (type.TypeKind == TypeKind.Class && _types.IsEngineObject(type))
            foreach (INamedTypeSymbol implemented in type.AllInterfaces)
                _found.Add(implemented);
        // Nested types are visited even when the outer type is no engine object.
        foreach (INamedTypeSymbol nested in type.GetTypeMembers()) VisitType(nested);
    }
}
