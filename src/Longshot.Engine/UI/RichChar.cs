using Longshot.Engine.Math;

namespace Longshot.Engine.UI;

/// <summary>A character of a text after its colour tags are read: the code point and, inside a tag, its colour.</summary>
internal readonly record struct RichChar(int Codepoint, bool HasColor, Color Color);
