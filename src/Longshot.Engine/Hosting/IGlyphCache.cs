using Longshot.Engine.UI;

namespace Longshot.Engine.Hosting;

/// <summary>The host's store of rasterised glyphs: fonts ask it to prepare characters at a size ahead of use.</summary>
public interface IGlyphCache
{
    void Request(Font font, string characters, int size, FontStyle style);
}
