/*
 * Compiles expression trees into delegates that read and write a member through a Component
 * reference, so reflection is paid for once, at construction.
 */
using System.Linq.Expressions;
using System.Reflection;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>A compiled getter and setter of one public field or property of a component type.</summary>
internal sealed class MemberAccess<T>
{
    public MemberAccess(Type componentType, MemberInfo member)
    {
        ParameterExpression target = Expression.Parameter(typeof(Component), "target");
        ParameterExpression value = Expression.Parameter(typeof(T), "value");
        // The cast makes both delegates throw InvalidCastException for a component of another
        // type. The member's type must match T, as no value conversion is added.
        MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(target, componentType), member);
        Get = Expression.Lambda<Func<Component, T>>(access, target).Compile();
        Set = Expression.Lambda<Action<Component, T>>(Expression.Assign(access, value), target, value).Compile();
    }

    public Func<Component, T> Get { get; }

    public Action<Component, T> Set { get; }
}
