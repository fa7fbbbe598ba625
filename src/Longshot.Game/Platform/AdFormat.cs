/*
 * Tells the three kinds of ad apart.
 */
namespace Longshot.Game.Platform;

public enum AdFormat
{
    /// <summary>
    /// Value 0, so an unset AdFormat reads as Banner.
    /// </summary>
    Banner,
    Interstitial,
    Rewarded,
}
