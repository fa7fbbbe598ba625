namespace Longshot.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is ScaleFactor screen pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the screen by width, by height or between them.</summary>
    ScaleWithScreenSize,
}
