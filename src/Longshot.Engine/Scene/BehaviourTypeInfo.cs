/*
 * Works out by reflection which frame steps and contact callbacks a behaviour class overrides,
 * plus its execution order, and keeps the answer in a static cache. The constructor is private, so
 * callers go through Of; BehaviourList.Compare reads Order that way, which makes repeated
 * comparisons a dictionary lookup instead of fresh reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Scene;

/// <summary>What a behaviour type overrides and where it runs in the order, read once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public int Order { get; }
    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasContactCallbacks { get; }

    private BehaviourTypeInfo(Type type)
    {
        // A missing attribute gives 0; BehaviourList puts lower values first.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasContactCallbacks = OverridesAny(type, typeof(Collision), nameof(Behaviour.OnCollisionEnter), nameof(Behaviour.OnCollisionStay), nameof(Behaviour.OnCollisionExit))
            || OverridesAny(type, typeof(Collider), nameof(Behaviour.OnTriggerEnter), nameof(Behaviour.OnTriggerStay), nameof(Behaviour.OnTriggerExit));
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // DeclaringType is the most derived class that declares the method, so an override in an
        // intermediate base class counts for its subclasses too, while the empty method on
        // Behaviour itself gives false.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    private static bool OverridesAny(Type type, Type parameter, params string[] methods)
    {
        foreach (string method in methods)
            if (Overrides(type, method, parameter)) return true;
        return false;
    }
}
