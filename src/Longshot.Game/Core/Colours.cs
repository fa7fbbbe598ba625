using Longshot.Engine.Math;

namespace Longshot.Game.Core;

/// <summary>Colours the game writes by hand in code, as "#RRGGBB" or "#RRGGBBAA".</summary>
internal static class Colours
{
    /// <summary>The colour a hex text names; white when the text is not a colour.</summary>
    public static Color Hex(string hex) => Color.TryParseHex(hex, out Color colour) ? colour : Color.White;
}
