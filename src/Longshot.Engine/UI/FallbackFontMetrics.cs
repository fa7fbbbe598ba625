using Longshot.Engine.Hosting;

namespace Longshot.Engine.UI;

/// <summary>Plain measures for when no font file is at hand: every character half an em wide, spaces narrower.</summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public static readonly FallbackFontMetrics Instance = new();

    public float Ascent => 0.9f;
    public float Descent => 0.25f;
    public float LineGap => 0f;

    public bool HasGlyph(int codepoint) => codepoint >= 32;

    public float Advance(int codepoint) => codepoint == ' ' ? 0.25f : 0.55f;
}
