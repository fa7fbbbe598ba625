/*
 * Checks that LockOverlay touches its overlay and count only while the button beneath exists and
 * is active. Take has to come first, because Show receives just the button, the wanted state and
 * the count.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

/// <summary>The lock overlay over a rewarded-ad button, on bare objects with no scene.</summary>
public sealed class LockOverlayTests
{
    /// <summary>
    /// The overlay starts hidden with the text 3, so a call that changes nothing can be told from
    /// one that shows the overlay or writes a count.
    /// </summary>
    private static (LockOverlay Lock, GameObject Button, GameObject Overlay, Text Count) Covered(bool buttonActive)
    {
        var button = new GameObject("FREE_Button");
        button.SetActive(buttonActive);
        var overlay = new GameObject("LOCK");
        overlay.SetActive(false);
        var count = new GameObject("Text");
        // Take is handed only the overlay, so the count's Text has to sit beneath it.
        count.Transform.SetParent(overlay.Transform, false);
        Text text = count.AddComponent<Text>();
        text.Value = "3";
        var overlayView = new LockOverlay();
        overlayView.Take(overlay);
        return (overlayView, button, overlay, text);
    }

    /// <summary>
    /// The second row hides the overlay and its null count leaves the 3 in place. In the third the
    /// button is inactive, so the ad state is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, true, "2", true, "2")]
    [InlineData(true, false, null, false, "3")]
    [InlineData(false, true, "2", false, "3")]
    public void TheOverlayFollowsTheAdStateOnlyOverAShownButton(bool buttonActive, bool shown, string? count, bool covered, string text)
    {
        (LockOverlay overlay, GameObject button, GameObject cover, Text countText) = Covered(buttonActive);
        overlay.Show(button, shown, count);
        Assert.Equal(covered, cover.ActiveSelf);
        Assert.Equal(text, countText.Value);
    }

    [Fact]
    public void AnOverlayWhoseButtonIsGoneIsLeftAlone()
    {
        (LockOverlay overlay, _, GameObject cover, Text countText) = Covered(buttonActive: true);
        overlay.Show(null, shown: true, "1");
        Assert.False(cover.ActiveSelf);
        Assert.Equal("3", countText.Value);
    }
}
