using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.UI;

namespace Longshot.Game.Platform;

/// <summary>One flat shape of a house ad's picture: a sprite, its size and its centre in the picture, and its colour.</summary>
public readonly record struct HouseAdShape(string Sprite, Vector2 Size, Vector2 Position, Color Colour);
