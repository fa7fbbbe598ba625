using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>One entry of an event trigger: the event it answers and the calls it makes.</summary>
public sealed class EventTriggerEntry : IPersistentCalls
{
    public EventTriggerType EventID;
    public UIEvent Callback = new();

    void IPersistentCalls.Bind(ICollection<string> problems)
    {
        var own = new List<string>();
        ((IPersistentCalls)Callback).Bind(own);
        foreach (string problem in own) problems.Add($"{EventID}: {problem}");
    }

    object IPersistentCalls.CopyFor(ObjectMap map) =>
        new EventTriggerEntry { EventID = EventID, Callback = (UIEvent)((IPersistentCalls)Callback).CopyFor(map) };
}
