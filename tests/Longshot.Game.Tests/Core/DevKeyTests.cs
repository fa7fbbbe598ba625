/*
 * Presses developer keys through the host's input in a running level and checks their effect on
 * the GameController. Hold drives the key for a chosen number of frames, and
 * StaticSetting.DevMenuEnable decides whether the keys count.
 */
using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>The developer keys of a development build, and their absence from a release build.</summary>
public sealed class DevKeyTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose()
    {
        // The flag is static and would outlive this test, leaving the keys enabled for whichever
        // test runs next.
        StaticSetting.DevMenuEnable = false;
        _level.Dispose();
    }

    private void Hold(KeyCode key, int frames)
    {
        _level.Host.Key(key, true);
        _level.Host.Step(frames);
        _level.Host.Key(key, false);
        // One more frame runs with the key up, so the next Hold starts from a released key.
        _level.Host.Step();
    }

    [Fact]
    public void KeyFourWinsAndKeyOneLosesOnlyInADevelopmentBuild()
    {
        GameController gc = _level.Open(new LevelScene());
        Hold(KeyCode.Alpha4, 1);
        Hold(KeyCode.Alpha1, 1);
        Assert.False(gc.LevelEnd());

        StaticSetting.DevMenuEnable = true;
        Hold(KeyCode.Alpha1, 1);
        Assert.True(gc.LevelEnd());
        _level.Host.Step(200);
        Assert.True(GameObject.Find("Canvas")!.Transform.Find("LOSE_window")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void HoldingKeyFourWinsTheLevelOnce()
    {
        StaticSetting.DevMenuEnable = true;
        GameController gc = _level.Open(new LevelScene(), save: LevelFixture.SaveAt(3));
        // The key is down for three frames, yet the level goes from 3 to 4 and not to 6.
        Hold(KeyCode.Alpha4, 3);
        Assert.Equal(4, gc.CurrLevel);
        _level.Host.Step(150);
        Assert.True(GameObject.Find("Canvas")!.Transform.Find("VICTORY_window")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void HoldingKeyFiveForThreeFramesRaisesTheReloadUpgradeThreeTimes()
    {
        StaticSetting.DevMenuEnable = true;
        GameController gc = _level.Open(new LevelScene());
        int before = gc.ReloadSpeedLevel;
        // Unlike the win key, this one acts again in each held frame, and the raised level is
        // already in the save.
        Hold(KeyCode.Alpha5, 3);
        Assert.Equal(before + 3, gc.ReloadSpeedLevel);
        Assert.Equal(before + 3, _level.Game.ReadRecord().reloadSpeedLevel);
    }
}
