/*
 * Tells three kinds of ad apart; Banner is the default, 0.
 */
namespace Longshot.Game;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
