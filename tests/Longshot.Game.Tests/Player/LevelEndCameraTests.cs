/*
 * Ends levels by win, escape or death and checks the state that the camera controllers, the hero
 * and the HUD are left in. Each test opens a small synthetic scene through LevelFixture, brings it
 * to a known state, triggers the ending by a kill or a direct call, and steps the host where the
 * result needs frames to settle. The continue tests then call continueWithAds and compare with
 * values stored before the loss.
 */
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>What the camera controllers and the hero do when the level ends and when it is continued.</summary>
public sealed class LevelEndCameraTests
{
    [Fact]
    public void AWinWhileAimingSendsTheHeroBackToCoverAndZoomsOut()
    {
        using var level = new LevelFixture();
        // With no extra enemies, killing target_0 alone wins the level.
        GameController gc = level.Open(new LevelScene { Enemies = 0 });
        var camera = gc.GetComponent<CameraControll>()!;
        var view = gc.GetComponent<Camera>()!;
        // The pointer is held down first, so the hero stays in the aim while the 60 frames bring
        // the field of view down to 20.
        level.Host.Pointer(new System.Numerics.Vector2(270f, 480f), held: true);
        camera.gunGoToShot();
        level.Host.Step(60);
        Assert.Equal(CameraControll.StateOperType.aiming, camera.OperState);
        Assert.Equal(20f, view.FieldOfView);
        Assert.True(camera.ReadyToAttack);
        Assert.False(camera.goToPlayStarted);

        level.Kill("target_0");
        // One frame is enough for the end to be noticed and the retreat to begin; the zoom back to
        // 60 needs the longer wait below.
        level.Host.Step();
        Assert.True(camera.LevelEnd);
        Assert.Equal(CameraControll.StateOperType.runningToCover, camera.OperState);
        Assert.False(camera.ReadyToAttack);
        level.Host.Step(120);
        Assert.Equal(CameraControll.StateOperType.idle, camera.OperState);
        Assert.Equal(60f, view.FieldOfView);
        Assert.True(camera.FovOut);
        Assert.False(GameObject.Find("Canvas")!.Transform.Find("scope")!.GameObject.ActiveSelf);
        Assert.Null(GameObject.Find("HELPER"));
        Assert.Null(GameObject.Find("OPTIONS_Button"));
    }

    [Fact]
    public void AWinInCoverLeavesTheCameraWhereItIs()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 0 });
        var camera = gc.GetComponent<CameraControll>()!;
        // The hero never left cover here, so the win must not start a run to cover: the state is
        // still idle one frame later.
        level.Kill("target_0");
        level.Host.Step();
        Assert.True(camera.LevelEnd);
        Assert.Equal(CameraControll.StateOperType.idle, camera.OperState);
        Assert.True(camera.FovOut);
    }

    [Fact]
    public void AContinueAfterAnEscapePutsTheRigBackAndBringsTheHeroBackWithAFullMagazine()
    {
        using var level = new LevelFixture();
        // The save sets the rifle's magazine to 6. Two rounds are spent below, so a count of 6
        // after the continue shows a refill and not an untouched magazine.
        GameController gc = level.Open(new LevelScene(), save: LevelFixture.SaveAt(1, s => s.bulletRifl = 6));
        GameObject rig = GameObject.Find("Operator")!;
        System.Numerics.Vector3 start = rig.Transform.Position;
        HeroController hero = gc.hero!.GetComponent<HeroController>()!;
        hero.minusAmo();
        hero.minusAmo();
        // Called while the rig is still at its start. The rig is then moved 3 units away, so
        // finding it back at the start proves that the continue restored it.
        gc.saveZonaLose();
        rig.Transform.Position = start + new System.Numerics.Vector3(3f, 0f, 0f);
        gc.heroDead();
        Assert.True(hero.HeroDead);
        // Read after the death, so the 2 seconds asserted below come from the continue alone.
        float grace = hero.TimerToDamageHeroInner;
        gc.continueWithAds();
        Assert.Equal(start, rig.Transform.Position);
        Assert.False(gc.LoseEscape);
        Assert.False(hero.HeroDead);
        Assert.Equal(6, hero.CountAmo);
        Assert.Equal(hero.MaxHP, hero.CurrHP);
        Assert.Equal(grace + 2f, hero.TimerToDamageHeroInner);
        Assert.True(GameObject.Find("HELPER") != null && GameObject.Find("CROSS") != null);
        // The surviving enemies do not calm down again: after a continue they are all alerted and
        // already shooting.
        Assert.All(EngineObject.FindObjectsOfType<Human>(), h => Assert.True(h.Alert.Shooting && h.Alert.Continued));
    }

    [Fact]
    public void ABonusLevelEndsAndContinuesThroughTheFirstPersonController()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Bonus = true }, "level_4(b)", LevelFixture.SaveAt(4));
        var fps = gc.GetComponent<CameraControllFps>()!;
        Assert.Equal(30, gc.hero!.GetComponent<HeroController>()!.getDamage());
        gc.heroDead();
        Assert.True(fps.LevelEnd);
        Assert.True(gc.LevelEnd());
        Assert.Null(GameObject.Find("CROSS_PISTOL"));
        // The lose window does not open at once, so the test steps 200 frames before looking for
        // it.
        level.Host.Step(200);
        Assert.True(gc.MainUI!.loseWindows!.ActiveSelf);
        gc.continueWithAds();
        Assert.False(fps.LevelEnd);
        Assert.NotNull(GameObject.Find("CROSS_PISTOL"));
        // Single also checks that the loss and the continue together logged exactly one
        // level_finish event.
        Assert.Equal("bonus", level.Events("level_finish").Single()["level_type"]);
    }

    [Fact]
    public void EveryKillBuysTheHeroTwoSecondsBeforeTheNextHit()
    {
        using var level = new LevelFixture();
        GameController gc = level.Open(new LevelScene { Enemies = 2 });
        HeroController hero = gc.hero!.GetComponent<HeroController>()!;
        float before = hero.TimerToDamageHeroInner;
        level.Kill("bandit_0");
        level.Kill("bandit_1");
        // The second kill of bandit_1 must add nothing: two bandits at 2 seconds each give the 4
        // expected below, where counting it would give 6.
        level.Kill("bandit_1");
        Assert.Equal(before + 4f, hero.TimerToDamageHeroInner);
        Assert.Equal(2.4f, gc.TimeToDamageHero);
    }
}
