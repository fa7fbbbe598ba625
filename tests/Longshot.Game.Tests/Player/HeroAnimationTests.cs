/*
 * Runs the first level with its animator graphs and checks that states, rig position, sounds and
 * magazine change on the expected frames. Open writes the save, loads the level and returns the
 * hero; the tests then call startToSniper and goToCover directly, without pointer input. The
 * hero's and the rig's animators must move together, so both are read after each change. Frame
 * counts add up from one Step call to the next, so altering one shifts the checks that follow it.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Player;

/// <summary>The hero's and the camera rig's animator graphs in the player template of the first level, run headless.</summary>
public sealed class HeroAnimationTests : IDisposable
{
    private readonly RecordingAudioBackend _audio = new(voices: 64);
    private readonly LevelFixture _level = new();
    private GameController? _gc;

    public HeroAnimationTests()
    {
        AudioOutput.Backend = _audio;
        GameContent.Mount();
    }

    public void Dispose()
    {
        // Clears the shared resource sources that the constructor mounted, so later tests do not
        // see them.
        Resources.ClearSources();
        _level.Dispose();
    }

    private HeroController Open(float reloadSpeed = 1f)
    {
        // The save must be written before the level opens, since the reload upgrade comes from it.
        // Two frames then pass before the controller and the hero are looked up.
        _level.Game.WriteRecord(LevelFixture.SaveAt(1, s => s.reloadSpeed = reloadSpeed));
        _level.Host.Open("level_1");
        _level.Host.Step(2);
        _gc = _level.Gc;
        return _gc.hero!.GetComponent<HeroController>()!;
    }

    private static Animator HeroAnimator(HeroController hero) => hero.GetComponent<Animator>()!;

    private static GameObject Rig() => GameObject.Find("Operator")!;

    private static Animator RigAnimator() => Rig().GetComponent<Animator>()!;

    private static float HeadHeight(HeroController hero) => hero.Transform.Find("head")!.LocalPosition.Y;

    [Fact]
    public void TheHeroRestsCrouchedInCoverAndRisesWithTheRigToFire()
    {
        HeroController hero = Open();
        _level.Host.Step(60);
        Assert.Equal("Hero_cover_idle", HeroAnimator(hero).CurrentStateName);
        Assert.Equal("Operator_cover", RigAnimator().CurrentStateName);
        Assert.Equal(new Vector3(0.8f, 1.95f, -0.4f), Rig().Transform.LocalPosition);
        // The crouched height is kept as a reference, because the test only asks that standing
        // lifts the head by more than 0.3 from it.
        float crouched = HeadHeight(hero);

        hero.startToSniper();
        _level.Host.Step(30);
        Assert.Equal("Hero_shot_idle", HeroAnimator(hero).CurrentStateName);
        // Rising lifts the rig by 0.25 and brings it 0.15 forward; going back to cover must undo
        // both exactly.
        Assert.Equal(new Vector3(0.8f, 2.2f, -0.25f), Rig().Transform.LocalPosition);
        Assert.True(HeadHeight(hero) > crouched + 0.3f, $"standing head {HeadHeight(hero)}, crouched {crouched}");

        hero.goToCover();
        _level.Host.Step(30);
        Assert.Equal("Hero_cover_idle", HeroAnimator(hero).CurrentStateName);
        Assert.Equal(new Vector3(0.8f, 1.95f, -0.4f), Rig().Transform.LocalPosition);
        // No round was fired, so the return to cover must neither change the magazine nor play the
        // reload sound.
        Assert.Equal(hero.CountAmo, _gc!.CountAmo);
        Assert.DoesNotContain(_audio.Played, v => v.ClipName == "sound/Hero_riffle/Riffle_reload");
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    /// <summary>
    /// Doubling the speed does not halve the total. The two rows fit 19 frames that do not scale
    /// plus 90 that do: 19 + 90 = 109 at speed 1, and 19 + 45 = 64 at speed 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 109)]
    [InlineData(2f, 64)]
    public void AnEmptyRifleIsReloadedInCoverAtTheUpgradesPace(float reloadSpeed, int framesToFull)
    {
        HeroController hero = Open(reloadSpeed);
        var camera = _gc!.GetComponent<CameraControll>()!;
        hero.startToSniper();
        _level.Host.Step(60);
        while (!hero.IsEmptyAmo()) hero.minusAmo();
        // The magazine was emptied by minusAmo and not by shots, so the test raises the camera's
        // reload flag itself; the finished reload must lower it.
        camera.IsReloadAmo = true;

        hero.goToCover();
        _level.Host.Step(19);
        Assert.Equal("Hero_reload", HeroAnimator(hero).CurrentStateName);
        _level.Host.Step(2);
        Assert.Single(_audio.Played, v => v.ClipName == "sound/Hero_riffle/Riffle_reload");
        // 19 and 2 frames are already spent, so this stops one frame short of full: 21 + 87 = 108
        // for the first row. The magazine must still be empty there and full one frame later.
        _level.Host.Step(framesToFull - 22);
        Assert.Equal(0, hero.CountAmo);
        Assert.True(camera.IsReloadAmo);

        _level.Host.Step();
        Assert.Equal(_gc.CountAmo, hero.CountAmo);
        Assert.False(camera.IsReloadAmo);
        // The reload state outlasts the refill a little, so ten more frames pass before the idle
        // state is expected.
        _level.Host.Step(10);
        Assert.Equal("Hero_cover_idle", HeroAnimator(hero).CurrentStateName);
    }
}
