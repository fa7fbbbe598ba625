namespace Longshot.Game.Hud;

/// <summary>How the HUD fits the 1080 × 1920 reference: screens wider than 9:16 match its height, the others its width.</summary>
public sealed class ScreenFit
{
    public const float ReferenceAspect = 0.5625f;

    /// <summary>The canvas scaler's width-or-height match: 1 matches the height, 0 the width.</summary>
    public float Match(int width, int height) => (float)width / height > ReferenceAspect ? 1f : 0f;
}
