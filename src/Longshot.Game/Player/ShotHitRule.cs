using Longshot.Engine.UI;

namespace Longshot.Game.Player;

/// <summary>
/// One row of the shot's hit table: a test of the hit object's name or tag, an optional tag that makes
/// the row not apply, and the outcome when it matches. Comparisons are case-sensitive.
/// </summary>
public readonly record struct ShotHitRule(ShotHitTest Test, string Text, ShotHitKind Kind, string? UnlessTag = null)
{
    public bool Matches(string name, string tag)
    {
        if (UnlessTag is not null && tag == UnlessTag) return false;
        return Test switch
        {
            ShotHitTest.NameIs => name == Text,
            ShotHitTest.NameContains => name.Contains(Text, StringComparison.Ordinal),
            _ => tag == Text,
        };
    }
}
