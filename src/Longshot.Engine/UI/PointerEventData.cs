using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// The state of the finger (touch 0) as the event system sees it: positions in screen pixels (origin
/// bottom left), the objects it is over, pressing and dragging. One instance is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost UI object under the finger (the one a raycast hit).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object the finger is over, for enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the finger went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The click handler found at the press, which a release on the same handler clicks.</summary>
    public GameObject? PointerClick { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a drag starts only past the event system's threshold; a potential-drag handler may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool EligibleForClick { get; internal set; }

    /// <summary>Mouse wheel amount of a scroll event.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether the finger is held now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Set by a handler to note that it dealt with the event.</summary>
    public bool Used { get; set; }
}
