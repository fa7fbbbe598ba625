namespace Longshot.Engine.UI;

/// <summary>What a bound call passes to its method.</summary>
public enum UICallArgument
{
    /// <summary>Nothing: the method takes no argument.</summary>
    None,
    Int,
    Float,
    String,
    Bool,

    /// <summary>The event's own value: a toggle's state, a slider's value, a dropdown's index.</summary>
    EventValue,
}
