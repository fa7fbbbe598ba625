using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>Clips what its object's children paint to its rectangle, and keeps the pointer from hitting them outside it.</summary>
public sealed class RectMask : Behaviour
{
}
