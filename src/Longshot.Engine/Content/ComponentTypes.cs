using System.Reflection;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Content;

/// <summary>Component types by their short class name, over every loaded assembly.</summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>> s_byName = new();
    private static int s_assemblyCount;

    /// <summary>The type with that name, or null with a reason (unknown, or two types share the name).</summary>
    public static Type? Find(string name, out string? problem)
    {
        problem = null;
        Dictionary<string, List<Type>> byName = Index();
        if (!byName.TryGetValue(name, out List<Type>? types))
        {
            problem = $"unknown component type \"{JsonText.Quoted(name)}\"";
            return null;
        }
        if (types.Count > 1)
        {
            problem = $"component type name \"{JsonText.Quoted(name)}\" is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}";
            return null;
        }
        return types[0];
    }

    private static Dictionary<string, List<Type>> Index()
    {
        LoadProgramAssemblies();
        Assembly[] assemblies = AppDomain.CurrentDomain.GetAssemblies();
        lock (Gate)
        {
            if (assemblies.Length == s_assemblyCount) return s_byName;
            var byName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
            foreach (Assembly assembly in assemblies)
                foreach (Type type in ComponentTypesIn(assembly))
                {
                    if (!byName.TryGetValue(type.Name, out List<Type>? list)) byName[type.Name] = list = new List<Type>();
                    list.Add(type);
                }
            s_byName = byName;
            s_assemblyCount = assemblies.Length;
            return byName;
        }
    }

    private static bool s_programLoaded;

    /// <summary>
    /// Assemblies load when first used, so a game assembly whose components only content names may not be
    /// loaded yet: load what the program references (two levels down, enough for host and tests).
    /// </summary>
    private static void LoadProgramAssemblies()
    {
        lock (Gate)
        {
            if (s_programLoaded) return;
            s_programLoaded = true;
        }
        Assembly? entry = Assembly.GetEntryAssembly();
        if (entry is null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        LoadReferences(entry, seen, depth: 2);
    }

    private static void LoadReferences(Assembly assembly, HashSet<string> seen, int depth)
    {
        if (depth == 0) return;
        foreach (AssemblyName name in assembly.GetReferencedAssemblies())
        {
            if (name.Name is null || name.Name.StartsWith("System", StringComparison.Ordinal) || !seen.Add(name.Name)) continue;
            try
            {
                LoadReferences(Assembly.Load(name), seen, depth - 1);
            }
            catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // A reference that is not shipped (a compile-time only package) has no components to offer.
            }
        }
    }

    private static IEnumerable<Type> ComponentTypesIn(Assembly assembly)
    {
        if (assembly.IsDynamic || !References(assembly)) return [];
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t is not null).ToArray()!; }
        return types.Where(t => t is { IsAbstract: false, IsGenericTypeDefinition: false } && typeof(Component).IsAssignableFrom(t));
    }

    private static bool References(Assembly assembly)
    {
        Assembly engine = typeof(Component).Assembly;
        if (assembly == engine) return true;
        string engineName = engine.GetName().Name!;
        return assembly.GetReferencedAssemblies().Any(a => a.Name == engineName);
    }
}
