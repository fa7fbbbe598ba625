using System.Reflection;

namespace Longshot.Samples;

/// <summary>
/// The engine demos' assembly. Only the demo scenes name its components, and content finds component types
/// among the loaded assemblies, so a host that offers the demo scenes loads it through this before reading content.
/// </summary>
public static class Demos
{
    public static Assembly Assembly { get; } = typeof(Demos).Assembly;
}
