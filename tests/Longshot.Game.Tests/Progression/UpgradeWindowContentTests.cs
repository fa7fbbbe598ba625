/*
 * Runs the upgrade window from the game's real HUD content instead of a window built by the test
 * fixture. The constructor mounts the content before a level is opened, and one long test then
 * presses the ad buttons and follows each reward into texts, save and log. Dispose undoes the
 * mount so that later tests start without it.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Platform;
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Progression;

/// <summary>The upgrade window of the game's own HUD template, driven through its buttons.</summary>
public sealed class UpgradeWindowContentTests : IDisposable
{
    private readonly LevelFixture _level = new(new AdSettings { FillRate = 1f, LoadSeconds = 0.05f, RewardedSeconds = 0.5f });

    public UpgradeWindowContentTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        // The resource sources are static and would outlive this test if they were not cleared.
        Resources.ClearSources();
        _level.Dispose();
    }

    private static GameObject Window(string path) => GameObject.Find("Canvas")!.Transform.Find("UPDATE_window/" + path)!.GameObject;

    private static string Text(string path) => Window(path).GetComponent<Text>()!.Value;

    private static void Press(string path) => Window(path).GetComponent<Button>()!.Press();

    [Fact]
    public void TheTemplatesUpgradeWindowOpensAndItsAdButtonsPayIntoIt()
    {
        _level.Host.Open("level_1");
        _level.Host.Step(10);
        Assert.Same(GameObject.Find("Canvas")!.Transform.Find("UPDATE_window")!.GameObject.GetComponent<UpdateUI>(), _level.Ui.UpgradePanel);
        Assert.NotNull(_level.Ui.winWindows!.GetComponent<VictoryUI>());
        _level.Ui.updateWindows!.SetActive(true);
        _level.Host.Step();
        Assert.Equal(["100", "80", "100", "100", "4/12"],
            new[] { "heal", "damage", "reload", "aim", "bullet" }.Select(e => Text("stats/" + e + "/Text")));
        // Health and damage share one place in the window, so exactly one of the two rows may be
        // shown.
        Assert.NotEqual(Window("updateHeal").ActiveSelf, Window("updateDamge").ActiveSelf);
        Assert.Equal("RELOAD SPEED (1)", Text("updateReload/UPGRADE_Text"));
        Assert.False(Window("updateReload/LOCK").ActiveSelf);

        Press("updateReload/FREE_Button");
        // 80 frames leave room for the half-second ad and for the bar and number to finish moving.
        _level.Host.Step(80);
        Assert.False(Window("updateReload/FREE_Button").ActiveSelf);
        Assert.Equal(("112", "RELOAD SPEED (2)"), (Text("stats/reload/Text"), Text("updateReload/UPGRADE_Text")));

        Press("BULLET_row/BULLET_holder/BULLET_Button");
        // The bullet needs longer, since its icon starts to fly only after the ad has ended.
        _level.Host.Step(120);
        Assert.Equal("5/12", Text("stats/bullet/Text"));
        Assert.True(Window("BULLET_row/bulletFX").ActiveSelf);
        Assert.Equal(5, _level.Game.ReadRecord().bulletRifl);
        // The logged errors are passed as the message, so a failure prints them.
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }
}
