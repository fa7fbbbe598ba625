namespace Longshot.Game.Characters;

/// <summary>A prop that twists about one of its own axes by a fixed step every frame (a sign, a weather vane).</summary>
public sealed class TwistObject : SpinningProp
{
}
