namespace Longshot.Game.Characters;

/// <summary>What one counted hit did to a character: the damage shown, whether the headshot effect plays, whether it died.</summary>
public readonly record struct HumanHit(int Shown, bool HeadshotEffect, bool Killed);
