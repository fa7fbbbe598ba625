using System.Collections.Concurrent;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>Finds and calls the methods animation events name, resolving each type and name once.</summary>
public static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), AnimationEventHandler?> Handlers = new();

    /// <summary>True when components of the type receive events of this name.</summary>
    public static bool Receives(Type componentType, string functionName) => HandlerOf(componentType, functionName) is not null;

    /// <summary>True when some component of the object receives events of this name.</summary>
    public static bool HasReceiver(GameObject target, string functionName)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && Receives(components[i].GetType(), functionName)) return true;
        return false;
    }

    /// <summary>
    /// Calls the event's method on every component of the object that has it; a fault in one is logged and
    /// the others still run. Returns how many components received it.
    /// </summary>
    public static int Dispatch(GameObject target, AnimationEvent e)
    {
        int received = 0;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed) continue;
            AnimationEventHandler? handler = HandlerOf(c.GetType(), e.FunctionName);
            if (handler is null) continue;
            received++;
            try
            {
                handler.Invoke(c, e);
            }
            catch (Exception ex)
            {
                Log.Exception($"{target.Path} ({c.GetType().Name}) animation event {e.FunctionName}", ex);
            }
        }
        return received;
    }

    private static AnimationEventHandler? HandlerOf(Type type, string name)
    {
        if (Handlers.TryGetValue((type, name), out AnimationEventHandler? handler)) return handler;
        return Handlers.GetOrAdd((type, name), static key => AnimationEventHandler.Create(key.Item1, key.Item2));
    }
}
