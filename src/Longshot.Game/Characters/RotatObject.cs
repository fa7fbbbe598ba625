namespace Longshot.Game.Characters;

/// <summary>A prop that spins about one of its own axes by a fixed step every frame (a wheel, a windmill).</summary>
public sealed class RotatObject : SpinningProp
{
}
