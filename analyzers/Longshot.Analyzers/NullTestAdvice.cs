namespace Longshot.Analyzers;

/// <summary>
/// The test to write instead: the engine's == and != where the static type is an engine object, and
/// EngineObject.Lives where it is an interface or a type parameter, on which no engine operator applies.
/// </summary>
internal static class NullTestAdvice
{
    public static string Missing(string expression, bool mayHold) =>
        mayHold ? $"!EngineObject.Lives({expression})" : expression + " == null";

    public static string Present(string expression, bool mayHold) =>
        mayHold ? $"EngineObject.Lives({expression})" : expression + " != null";
}
