using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>A laid-out character: its pen position on the baseline in the text's local units.</summary>
internal readonly record struct TextLayoutGlyph(int Codepoint, float X, float Baseline, bool HasColor, Color Color);
