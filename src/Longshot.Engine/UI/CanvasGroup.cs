using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// Settings for a UI subtree: its alpha multiplies the colours of everything below, and it can make
/// the selectables below non-interactable or let the pointer pass through the whole subtree.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>0 to 1; values outside count as the nearest end.</summary>
    public float Alpha = 1f;

    public bool Interactable = true;

    /// <summary>When false, nothing in the subtree is hit by the pointer; what lies behind receives it.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>When set, the groups above do not affect this subtree.</summary>
    public bool IgnoreParentGroups;

    internal float ClampedAlpha => MathEx.Clamp01(Alpha);
}
