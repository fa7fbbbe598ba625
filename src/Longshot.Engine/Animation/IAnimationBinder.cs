using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Animation;

/// <summary>
/// Finds the property a clip or a tween drives, by component type name and property name
/// ("CanvasGroup", "alpha"). Register one with <see cref="AnimationBindings.Register"/> for a target
/// that plain reflection cannot reach.
/// </summary>
public interface IAnimationBinder
{
    /// <summary>The property of a component on the object, or null when this binder does not know the pair.</summary>
    AnimatedProperty? Bind(GameObject target, string componentType, string property);
}
