/*
 * Brings the hero into a pose on a RifleRange, calls setDamage as a bandit's shot would, and reads
 * health, shake, pulses, sound and HUD. A hit counts only when the hero is aimed, the grace time
 * has run out and the level is not won; a counted hit starts the grace time again. The tests
 * therefore wait GraceFrames before each hit that should count. Death and the continue are reached
 * the same way, by repeating counted hits.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>Bandits' hits on the hero on the first level: when they count, what a counted hit does, the hero's death and the continue.</summary>
public sealed class HeroHitTests : IDisposable
{
    // The first level's grace time is 2.4 s: 144 frames; a few more to be sure it has run out.
    private const int GraceFrames = 150;

    private readonly RifleRange _range;
    private readonly CountingHaptics _haptics = new();
    private readonly GameObject _shooter;

    public HeroHitTests()
    {
        _range = new RifleRange();
        Platform.Haptics = _haptics;
        _shooter = new GameObject("shooter");
        Transform view = _range.View.Transform;
        // The shooter stands 20 ahead, 6 to the left and 3 up as seen from the camera, which
        // decides the hit bar that must light.
        _shooter.Transform.Position = view.Position + view.Forward * 20f - view.Right * 6f + view.Up * 3f;
    }

    public void Dispose() => _range.Dispose();

    private HeroController Hero => _range.Hero;

    public enum Pose { Cover, Aimed, BackInCover }

    /// <summary>
    /// Aiming comes first, so the waiting time is spent exposed. 30 frames stay well inside the 144
    /// of the grace time. For BackInCover the wait is over before the finger lifts, so cover alone
    /// must stop the hit, five frames later.
    /// </summary>
    private void Take(Pose pose, bool graceOver)
    {
        int frames = graceOver ? GraceFrames : 30;
        if (pose != Pose.Cover) _range.AimFully();
        _range.Wait(frames);
        if (pose == Pose.BackInCover)
        {
            _range.Release();
            _range.Sniper.gunGoToPlace();
            _range.Wait(5);
        }
    }

    /// <summary>
    /// Only one row counts: aimed, grace over, level not won. Each other row breaks at least one of
    /// the three conditions.
    /// </summary>
    [Theory]
    [InlineData(Pose.Cover, false, false, false)]
    [InlineData(Pose.Cover, true, false, false)]
    [InlineData(Pose.Cover, true, true, false)]
    [InlineData(Pose.Aimed, false, false, false)]
    [InlineData(Pose.Aimed, false, true, false)]
    [InlineData(Pose.Aimed, true, false, true)]
    [InlineData(Pose.Aimed, true, true, false)]
    [InlineData(Pose.BackInCover, true, false, false)]
    [InlineData(Pose.BackInCover, true, true, false)]
    public void AHitCountsOnlyWhileAimedOutOfGraceInALevelNotWon(Pose pose, bool graceOver, bool won, bool counts)
    {
        Take(pose, graceOver);
        _range.Gc.LevelWIN = won;
        Hero.setDamage(20, _shooter.Transform);
        // A counted hit takes 12 of 100. Shake and pulse are checked as well, so an ignored hit
        // must have no side effects.
        Assert.Equal(counts ? 88 : 100, Hero.CurrHP);
        Assert.Equal(counts, _range.Gc.GetComponent<CameraShake>()!.shaking);
        Assert.Equal(counts ? 1 : 0, _haptics.Pulses);
    }

    [Fact]
    public void ACountedHitTakesAnEighthWhateverTheDamageShakesHurtsAndShowsItsSide()
    {
        _range.AimFully();
        _range.Wait(GraceFrames);
        // 500 would kill at once if the argument were used; the health must still drop by only 12.
        Hero.setDamage(500, _shooter.Transform);

        Assert.Equal(88, Hero.CurrHP);
        Assert.True(_range.Gc.GetComponent<CameraShake>()!.shaking);
        // The pain sound is read from the last AudioSource on the sound object, and the pattern
        // accepts any of its three clips.
        AudioSource pain = SoundControll.sound!.GameObject.GetComponents<AudioSource>()[^1];
        Assert.Matches("^sound/Impact_hero/bullet_impact_body_flesh_[123]$", pain.Clip!.Name);
        Assert.True(pain.IsPlaying);
        Assert.True(RifleRange.Hud("SCOPE/Hit_bars/1").ActiveSelf);
        Assert.False(RifleRange.Hud("SCOPE/Hit_bars/2").ActiveSelf || RifleRange.Hud("SCOPE/Hit_bars/4").ActiveSelf);
        // The hero's bar drops one step of eight: 450 of 500 wide.
        Assert.Equal(450f, ((RectTransform)RifleRange.Hud("SHOT_window/Health/bar_base").Transform).SizeDelta.X);

        // A second bandit firing a moment later finds the grace time started again.
        _range.Wait(30);
        Hero.setDamage(20, _shooter.Transform);
        Assert.Equal(88, Hero.CurrHP);
    }

    [Fact]
    public void AKillDuringExposurePushesTheNextCountedHitTwoSecondsAway()
    {
        _range.AimFully();
        _range.Wait(GraceFrames);
        // The grace time has already run out here, so the kill alone makes the next hit miss. 125
        // frames are a little over two seconds, after which a hit counts again.
        Hero.TimeToDamagePlusKill();
        Hero.setDamage(20, _shooter.Transform);
        Assert.Equal(100, Hero.CurrHP);
        _range.Wait(125);
        Hero.setDamage(20, _shooter.Transform);
        Assert.Equal(88, Hero.CurrHP);
    }

    /// <summary>
    /// Aims once and stays exposed. The wait comes before each hit, because a hit inside the
    /// restarted grace time would be ignored and the health would end too high.
    /// </summary>
    private void HitUntilDown(int hits)
    {
        _range.AimFully();
        for (int i = 0; i < hits; i++)
        {
            _range.Wait(GraceFrames);
            Hero.setDamage(20, _shooter.Transform);
        }
    }

    [Fact]
    public void TheEighthCountedHitKillsAtAHundredHealth()
    {
        HitUntilDown(7);
        // Seven hits leave 100 - 84 = 16, and the hero is still alive; the eighth kills at 4, so
        // death does not wait for zero.
        Assert.Equal(16, Hero.CurrHP);
        Assert.False(Hero.HeroDead);
        // Made by the test so that its removal on the hero's death can be seen.
        var escape = new GameObject("Escape_Zone");

        _range.Wait(GraceFrames);
        Hero.setDamage(20, _shooter.Transform);
        Assert.Equal(4, Hero.CurrHP);
        Assert.True(Hero.HeroDead);
        Assert.False(Hero.GetComponent<Animator>()!.Enabled);
        // Destroyed objects go at the end of a frame, so one must pass; after that the engine's
        // comparison treats the reference as null.
        _range.Wait(1);
        Assert.True(escape == null);
        Assert.False(_range.Sniper.ReadyToAttack);
        // 3 s later the lose window offers the continue.
        _range.Wait(185);
        Assert.True(_range.Ui.loseWindows!.ActiveSelf);
    }

    [Fact]
    public void AContinueBringsBackFullHealthAndAFullMagazineThatTheHudShows()
    {
        // The full count is taken before two rounds are removed, so the later check proves a
        // refill and not an untouched magazine.
        int full = Hero.CountAmo;
        Hero.minusAmo();
        Hero.minusAmo();
        HitUntilDown(8);
        Assert.True(Hero.HeroDead);

        _range.Gc.continueWithAds();
        _range.Wait(2);
        Assert.False(Hero.HeroDead);
        Assert.Equal(100, Hero.CurrHP);
        Assert.Equal(full, Hero.CountAmo);
        var strip = (RectTransform)RifleRange.Hud("SCOPE/Bullets_cont_2/b1").Transform;
        // The strip is 60 wide for each round, so its width shows whether the HUD was redrawn with
        // the new count.
        Assert.Equal(full * 60f, strip.SizeDelta.X);
        Assert.Equal(500f, ((RectTransform)RifleRange.Hud("SHOT_window/Health/bar_base").Transform).SizeDelta.X);
        // Death switched the animator off, so the continue has to switch it on again.
        Assert.True(Hero.GetComponent<Animator>()!.Enabled);
    }
}
