using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// Sizes its canvas so that the reference resolution (1080 × 1920) fits the screen: matching the width
/// (0), the height (1) or a blend between them on a logarithmic scale, as the HUD chooses at run time.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height; values between blend the two.</summary>
    public float MatchWidthOrHeight;

    /// <summary>Screen pixels per canvas unit in constant pixel size mode.</summary>
    public float ScaleFactor = 1f;

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (UIScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float blended = MathEx.LerpUnclamped(logWidth, logHeight, MathEx.Clamp01(MatchWidthOrHeight));
        return MathF.Pow(2f, blended);
    }
}
