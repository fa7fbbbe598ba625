namespace Longshot.Analyzers.Tests;

/// <summary>
/// The engine's object types as far as the rule sees them: the base class by its full name, with the
/// same operators, and classes derived from it. A snippet declares its own types on top of these.
/// </summary>
public static class EngineStub
{
    public const string Source = """
        #pragma warning disable LS0001 // as in the engine, its own operators start from the bare reference
        namespace Longshot.Engine.Scene
        {
            public abstract class EngineObject
            {
                public static bool operator ==(EngineObject? a, EngineObject? b) => ReferenceEquals(a, b);
                public static bool operator !=(EngineObject? a, EngineObject? b) => !ReferenceEquals(a, b);
                public static implicit operator bool(EngineObject? o) => !ReferenceEquals(o, null);
                public override bool Equals(object? obj) => ReferenceEquals(this, obj);
                public override int GetHashCode() => 0;
                public static bool Lives(object? value) => value is EngineObject o ? o : value is not null;
            }

            #pragma warning restore LS0001

            public sealed class GameObject : EngineObject { }

            public abstract class Component : EngineObject { }

            [System.AttributeUsage(System.AttributeTargets.Field)]
            public sealed class SceneValueAttribute : System.Attribute { }
        }

        namespace Longshot.Engine.UI
        {
            public class Button : Longshot.Engine.Scene.Component { }
        }
        """;
}
