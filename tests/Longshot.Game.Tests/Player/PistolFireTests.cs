/*
 * Exercises the firing cycle of the two pistols, from the check that allows a shot to reload,
 * pause and level end. PistolRange supplies the controller, the animators of both hands and a log
 * of their animation events. A press starts the right hand, whose event starts the left, and so on
 * until release, an empty magazine or the level's end breaks the chain. Tests wait on events or
 * flags with a frame limit instead of fixed delays, then compare rounds fired with bullets left.
 */
using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>The two pistols of the bonus levels: when firing may start, the hands' rhythm, the release, the reload.</summary>
public sealed class PistolFireTests
{
    /// <summary>hard check, already firing, pointer held (ready), reloading, level ended, shop open → fires.</summary>
    [Theory]
    [InlineData(false, false, true, false, false, false, true)]
    [InlineData(true, false, true, false, false, false, true)]
    [InlineData(false, true, true, false, false, false, false)]
    [InlineData(true, true, true, false, false, false, true)]
    [InlineData(false, false, false, false, false, false, false)]
    [InlineData(true, true, false, false, false, false, false)]
    [InlineData(false, false, true, true, false, false, false)]
    [InlineData(true, true, true, true, false, false, false)]
    [InlineData(false, false, true, false, true, false, false)]
    [InlineData(true, true, true, false, true, false, false)]
    [InlineData(false, false, true, false, false, true, false)]
    [InlineData(true, true, true, false, false, true, false)]
    public void TheCheckStartsTheRightHandOnlyWhenFiringMayGoOn(bool hard, bool firing, bool ready, bool reload, bool levelEnd, bool shop, bool fires)
    {
        using var range = new PistolRange();
        CameraControllFps fps = range.Fps;
        // Reaches the already-firing state through a real first check, then clears the right
        // hand's flag. The flag seen at the end can therefore only come from the second call.
        if (firing)
        {
            fps.ReadyToAttack = true;
            Assert.True(fps.chechShot(false));
            range.RightHand.SetBool("shoting", false);
        }
        fps.ReadyToAttack = ready;
        fps.IsReloadAmo = reload;
        fps.LevelEnd = levelEnd;
        if (shop) range.Level.Ui.shop = new GameObject("shop");

        // While firing is under way a plain check is refused and a hard one passes, as rows three
        // and four show. Without a ready pointer, or during a reload, a level end or an open shop,
        // even a hard check is refused.
        Assert.Equal(fires, fps.chechShot(hard));
        Assert.Equal(fires, range.RightHand.GetBool("shoting"));
        // A refused check does not reset the firing flag: with firing true and fires false it
        // stays true.
        Assert.Equal(fires || firing, fps.PistolStartShoting);
        Assert.False(range.LeftHand.GetBool("shoting"));
    }

    [Fact]
    public void AHeldPointerFiresRightThenLeftAndEachRoundCostsOneBullet()
    {
        using var range = new PistolRange();
        range.Press();
        Assert.True(range.RightHand.GetBool("shoting"));
        Assert.True(range.WaitUntil(() => range.Events.Count >= 10, 120));
        // The log interleaves both hands, so this fixes the rhythm: the left hand starts from the
        // right hand's event, and the right fires again after the left has ended.
        Assert.Equal(
            ["R shoot", "R startLeftShot", "L shoot", "L endShot", "R shoot", "R startLeftShot", "L shoot", "L endShot", "R shoot", "R startLeftShot"],
            range.Events.Take(10));
        // The wait may stop in the middle of the rhythm, so the bullets are worked out from the
        // rounds actually fired: 5 rounds leave 7.
        Assert.Equal(12 - range.Rounds(), range.Hero.CountAmo);
        GameObject magazine = PistolRange.Hud("Pistol_Bullets_cont");
        Assert.True(magazine.ActiveSelf);
        // The HUD has one child per bullet, 12 in all, and the number still active must match the
        // magazine.
        Assert.Equal(range.Hero.CountAmo, Enumerable.Range(0, 12).Count(i => magazine.Transform.GetChild(i).GameObject.ActiveSelf));
        Assert.False(PistolRange.Hud("HELPER").ActiveSelf);
    }

    [Fact]
    public void ALetGoDuringTheRightHandsShotStopsBothHands()
    {
        using var range = new PistolRange();
        range.Press();
        // This event is the moment the left hand has been told to fire, so the release must cancel
        // a shot already handed over.
        Assert.True(range.WaitUntil(() => range.Events.Contains("R startLeftShot"), 60));
        range.Release();
        Assert.False(range.RightHand.GetBool("shoting"));
        Assert.False(range.LeftHand.GetBool("shoting"));
        Assert.False(range.Fps.ReadyToAttack);
        Assert.True(PistolRange.Hud("HELPER").ActiveSelf);
        int rounds = range.Rounds();
        // Ninety frames leave room for a late animation event to fire one more round, which the
        // equal counts rule out.
        range.Wait(90);
        Assert.Equal(rounds, range.Rounds());
        Assert.True(range.RightHand.IsInState("Hand_Idle") && range.LeftHand.IsInState("Hand_Idle"));
    }

    [Fact]
    public void AnEmptyMagazineReloadsWithTheBarAndAHeldPointerFiresAgainAfterwards()
    {
        using var range = new PistolRange();
        range.Press();
        Assert.True(range.WaitUntil(() => range.Fps.IsReloadAmo, 600));
        Assert.Equal(12, range.Rounds());
        Assert.Equal(0, range.Hero.CountAmo);
        Assert.True(PistolRange.Hud("RELOAD_bar").ActiveSelf);
        range.Wait(5);
        // Five frames let both animators reach the reload state; the round count shows that
        // nothing is fired from the empty magazine.
        Assert.True(range.RightHand.IsInState("Hand_reload") && range.LeftHand.IsInState("Hand_reload"));
        Assert.Equal(12, range.Rounds());

        Assert.True(range.WaitUntil(() => !range.Fps.IsReloadAmo, 300));
        // Both hands play the reload, but the end is logged once, by the right hand, so the
        // magazine is refilled once.
        Assert.Equal(["R reloadEnd"], range.Events.Where(e => e.EndsWith("reloadEnd", StringComparison.Ordinal)));
        Assert.Equal(12, range.Hero.CountAmo);
        Assert.False(PistolRange.Hud("RELOAD_bar").ActiveSelf);
        Assert.True(range.WaitUntil(() => range.Rounds() > 12, 60));
        // Rounds beyond the first 12 come out of the new magazine: 13 fired in total leave 11.
        Assert.Equal(12 - (range.Rounds() - 12), range.Hero.CountAmo);
    }

    [Fact]
    public void AReleaseDuringTheReloadShowsTheHintOnlyOnceTheReloadEnds()
    {
        using var range = new PistolRange();
        range.Press();
        Assert.True(range.WaitUntil(() => range.Fps.IsReloadAmo, 600));
        range.Release();
        // Letting go normally brings the hint up at once, but during a reload it has to wait for
        // the end.
        Assert.False(PistolRange.Hud("HELPER").ActiveSelf);
        Assert.True(range.WaitUntil(() => !range.Fps.IsReloadAmo, 300));
        Assert.True(PistolRange.Hud("HELPER").ActiveSelf);
        int rounds = range.Rounds();
        range.Wait(60);
        Assert.Equal(rounds, range.Rounds());
    }

    [Fact]
    public void NothingIsAimedOrFiredWhileAWindowPausesTheLevel()
    {
        using var range = new PistolRange();
        range.Gc.pause = true;
        Quaternion rest = range.Rig.Transform.Rotation;
        range.Press();
        // Twenty moves would turn the view clearly if they were counted, so an unchanged rotation
        // means that paused input is dropped and not saved up.
        for (int i = 0; i < 20; i++) range.MoveBy(new Vector2(6f, 4f));
        Assert.False(range.Fps.ReadyToAttack);
        Assert.False(range.RightHand.GetBool("shoting"));
        Assert.Equal(rest, range.Rig.Transform.Rotation);
        Assert.Equal(0, range.Rounds());

        range.Gc.pause = false;
        // The pointer has been held since the pause, so a single move is enough to start firing
        // and turning without a new press.
        range.MoveBy(new Vector2(6f, 4f));
        Assert.True(range.RightHand.GetBool("shoting"));
        Assert.NotEqual(rest, range.Rig.Transform.Rotation);
    }

    [Fact]
    public void NoRoundIsFiredAfterTheLevelEnds()
    {
        using var range = new PistolRange();
        range.Press();
        Assert.True(range.WaitUntil(() => range.Rounds() >= 2, 60));
        range.Fps.levelLose();
        // Holds bullets left, not rounds fired. It must stay the same through the 60 frames below,
        // although the pointer is still held.
        int rounds = range.Hero.CountAmo;
        Assert.False(range.RightHand.GetBool("shoting") || range.LeftHand.GetBool("shoting"));
        Assert.False(GameObject.Find("CROSS_PISTOL"));
        range.Wait(60);
        Assert.Equal(rounds, range.Hero.CountAmo);

        range.Fps.levelResuraction();
        Assert.True(GameObject.Find("CROSS_PISTOL"));
        // The press from the start of the test was never released, so the right hand fires again
        // within two frames of the continue.
        range.Wait(2);
        Assert.True(range.RightHand.GetBool("shoting"));
    }
}
