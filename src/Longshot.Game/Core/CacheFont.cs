using Longshot.Engine.UI;

namespace Longshot.Game.Core;

/// <summary>One font of the glyph warm-up, with the size and style its glyphs are drawn at.</summary>
public readonly record struct CacheFont(Font theFont, int size, FontStyle style);
