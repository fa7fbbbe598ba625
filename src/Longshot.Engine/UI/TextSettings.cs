using Longshot.Engine.Hosting;

namespace Longshot.Engine.UI;

/// <summary>What a text layout depends on besides the characters and the rectangle.</summary>
internal record struct TextSettings(
    IFontMetrics Metrics,
    float FontSize,
    TextAnchor Alignment,
    HorizontalWrapMode Horizontal,
    VerticalWrapMode Vertical,
    float LineSpacing,
    bool BestFit,
    int MinSize,
    int MaxSize);
