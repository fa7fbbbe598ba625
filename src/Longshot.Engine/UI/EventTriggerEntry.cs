namespace Longshot.Engine;

/// <summary>One entry of an event trigger: the event it answers and the calls it makes.</summary>
public sealed class EventTriggerEntry : IPersistentCalls
{
    public EventTriggerType EventID;
    public UIEvent Callback = new();

    void IPersistentCalls.Bind(string context, ICollection<string> errors) =>
        ((IPersistentCalls)Callback).Bind($"{context} ({EventID})", errors);

    object IPersistentCalls.CopyFor(ObjectMap map) =>
        new EventTriggerEntry { EventID = EventID, Callback = (UIEvent)((IPersistentCalls)Callback).CopyFor(map) };
}
