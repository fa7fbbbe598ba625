using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// Finds the properties clips and tweens drive. An empty component name means the object's Transform;
/// the property "active" (with no component or "GameObject") is the object's active flag, and "color" of
/// a renderer is its drawn colour. Registered binders are asked first, newest first; then members are
/// found by reflection.
/// </summary>
public static class AnimationBindings
{
    private static readonly object Gate = new();
    private static IAnimationBinder[] s_binders = [];
    private static readonly MemberAnimationBinder Reflection = new();

    public static void Register(IAnimationBinder binder)
    {
        lock (Gate) s_binders = [binder, .. s_binders];
    }

    public static void Unregister(IAnimationBinder binder)
    {
        lock (Gate) s_binders = Array.FindAll(s_binders, b => !ReferenceEquals(b, binder));
    }

    public static AnimatedProperty? Bind(GameObject target, string? componentType, string property)
    {
        string component = string.IsNullOrEmpty(componentType) ? nameof(Transform) : componentType;
        foreach (IAnimationBinder binder in s_binders)
        {
            AnimatedProperty? found = binder.Bind(target, component, property);
            if (found is not null) return found;
        }
        if (IsActiveFlag(componentType, property)) return new ActiveFlagProperty(target);
        Renderer? renderer = IsColor(property) ? RendererOf(target, component) : null;
        if (renderer != null) return new RendererColorProperty(renderer);
        return Reflection.Bind(target, component, property);
    }

    /// <summary>
    /// The alpha of an object: a float "alpha" of one of its components (a canvas group) first, then the
    /// alpha channel of a colour "color" (an image, a text); null when it has neither.
    /// </summary>
    public static AnimatedProperty? BindAlpha(GameObject target)
    {
        foreach (Component c in target.Components)
        {
            if (c.IsDestroyed) continue;
            if (BindOn(target, c, "alpha") is { Kind: AnimatedValueKind.Float } alpha) return alpha;
        }
        AnimatedProperty? color = BindColor(target);
        return color is null ? null : new ColorAlphaProperty(color);
    }

    /// <summary>The colour "color" of the first component of the object that has one.</summary>
    public static AnimatedProperty? BindColor(GameObject target)
    {
        foreach (Component c in target.Components)
        {
            if (c.IsDestroyed) continue;
            if (BindOn(target, c, "color") is { Kind: AnimatedValueKind.Color } color) return color;
        }
        return null;
    }

    /// <summary>A property of one given component: registered binders (by its type name), a renderer's colour, then its members.</summary>
    private static AnimatedProperty? BindOn(GameObject target, Component c, string property)
    {
        string typeName = c.GetType().Name;
        foreach (IAnimationBinder binder in s_binders)
        {
            AnimatedProperty? found = binder.Bind(target, typeName, property);
            if (found is not null) return found;
        }
        if (c is Renderer renderer && IsColor(property)) return new RendererColorProperty(renderer);
        return MemberAnimationBinder.BindMember(c, property);
    }

    private static bool IsColor(string property) =>
        property.Equals("color", StringComparison.OrdinalIgnoreCase) || property.Equals("colour", StringComparison.OrdinalIgnoreCase);

    private static Renderer? RendererOf(GameObject target, string componentType)
    {
        foreach (Component c in target.Components)
            if (c is Renderer r && !c.IsDestroyed && MemberAnimationBinder.IsOfTypeName(c.GetType(), componentType)) return r;
        return null;
    }

    private static bool IsActiveFlag(string? componentType, string property) =>
        (string.IsNullOrEmpty(componentType) || componentType.Equals(nameof(GameObject), StringComparison.OrdinalIgnoreCase))
        && (property.Equals("active", StringComparison.OrdinalIgnoreCase) || property.Equals("activeSelf", StringComparison.OrdinalIgnoreCase)
            || property.Equals("isActive", StringComparison.OrdinalIgnoreCase));
}
