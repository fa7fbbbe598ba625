using System.Globalization;

namespace Longshot.Game.Characters;

/// <summary>The texts of damage numbers, each made once: a fight shows the same few numbers again and again.</summary>
public sealed class DamageNumberTexts
{
    private readonly Dictionary<int, string> _made = new();

    public string Text(int shown)
    {
        if (_made.TryGetValue(shown, out string? text)) return text;
        text = shown.ToString(CultureInfo.InvariantCulture);
        _made[shown] = text;
        return text;
    }
}
