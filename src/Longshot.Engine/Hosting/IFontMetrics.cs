using Longshot.Engine.UI;

namespace Longshot.Engine.Hosting;

/// <summary>
/// The measures of one face of a font, in ems (multiply by the font size in pixels). Text layout
/// reads only these, so it comes out the same on the headless host and in the window.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Height of the line above the baseline.</summary>
    float Ascent { get; }

    /// <summary>Depth of the line below the baseline, as a positive number.</summary>
    float Descent { get; }

    /// <summary>Extra space between one line's descent and the next line's ascent.</summary>
    float LineGap { get; }

    bool HasGlyph(int codepoint);

    /// <summary>How far the pen moves after the character.</summary>
    float Advance(int codepoint);
}
