/*
 * Checks the hands' animator states and the audio sources that the reload sound adds to and
 * removes from the hand object. The first tests use a whole PistolRange and reach each state
 * through the hand controller or by firing the magazine empty. The later ones put a bare
 * ReloadPistolsound into a LevelFixture scene and call start and stop directly, which isolates the
 * sound from the animation. Removed sources disappear only when a frame has passed, so the tests
 * step the host before counting them.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Scene;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>The hands' death and continue, and the revolvers' reload sound.</summary>
public sealed class PistolHandsTests
{
    public static TheoryData<string> HandStates => new() { "idle", "firing", "reloading", "dead" };

    [Theory]
    [MemberData(nameof(HandStates))]
    public void AContinueBringsBothHandsBackToRestFromAnyState(string state)
    {
        using var range = new PistolRange();
        HandControllerBonus hands = range.Hands;
        // The idle state has no case on purpose: a continue must also leave resting hands
        // undisturbed.
        switch (state)
        {
            case "firing": hands.startAnimShotMain(); hands.startAnimShotLeft(); break;
            // The sound is started by hand, so a loop is certain to be running when the continue
            // has to silence it.
            case "reloading": hands.reload(); range.ReloadSound.startReloadSound(); break;
            case "dead": hands.dead(); break;
        }
        range.Wait(8);
        // Makes sure the hands really left rest, or the checks after the continue would prove
        // nothing.
        if (state != "idle") Assert.False(range.RightHand.IsInState("Hand_Idle"));

        hands.rezuraktion();
        range.Wait(1);
        foreach (Animator hand in new[] { range.RightHand, range.LeftHand })
        {
            Assert.True(hand.IsInState("Hand_Idle"), hand.GameObject.Name + " is in " + hand.CurrentStateName);
            Assert.False(hand.GetBool("shoting"));
            // A trigger left set would send the hand back into its death animation later; the 60
            // frames at the end catch that as well.
            Assert.False(hand.GetTrigger("dead"));
        }
        Assert.Null(range.RightHand.GetComponent<AudioSource>());
        range.Wait(60);
        Assert.True(range.RightHand.IsInState("Hand_Idle") && range.LeftHand.IsInState("Hand_Idle"));
    }

    [Fact]
    public void TheHandsDieAndTakeARunningReloadSoundWithThem()
    {
        using var range = new PistolRange();
        range.Press();
        // The limit is long because a full magazine has to be fired before the reload starts by
        // itself.
        Assert.True(range.WaitUntil(() => range.ReloadSound.ReloadSoundPlaying, 700));
        range.Hands.dead();
        range.Wait(1);
        Assert.Null(range.RightHand.GetComponent<AudioSource>());
        range.Wait(30);
        Assert.True(range.RightHand.IsInState("Hand_dead") && range.LeftHand.IsInState("Hand_dead"));
        // A late stop, as an animation event might still send, must not play the closing snap on
        // dead hands.
        range.ReloadSound.stopReloadSound();
        range.Wait(1);
        Assert.Null(range.RightHand.GetComponent<AudioSource>());
    }

    [Fact]
    public void TheReloadAnimationPlaysTheLoopThenTheClosingSnap()
    {
        using var range = new PistolRange();
        range.Press();
        Assert.True(range.WaitUntil(() => range.Events.Contains("R startReloadSound"), 700));
        // Single also proves that the loop plays through one source; the check below does the same
        // for the snap that replaces it.
        AudioSource loop = Assert.Single(range.RightHand.GameObject.GetComponents<AudioSource>());
        Assert.Equal(ReloadPistolsound.ReloadLoop, loop.Clip!.Name);
        Assert.True(loop.Loop && loop.IsPlaying);
        Assert.True(range.WaitUntil(() => range.Events.Contains("R stopReloadSound"), 120));
        range.Wait(1);
        AudioSource close = Assert.Single(range.RightHand.GameObject.GetComponents<AudioSource>());
        Assert.Equal(ReloadPistolsound.CloseSound, close.Clip!.Name);
        Assert.False(close.Loop);
        // Only the right hand may drive the sound, otherwise two loops would overlap.
        Assert.DoesNotContain("L startReloadSound", range.Events);
    }

    private static GameObject OpenWithReloadSound(LevelFixture level, string scene)
    {
        GameObject? holder = null;
        // The hand object is created in the scene's More callback, which runs while the level
        // opens, so the holder is filled before the return.
        level.Open(new LevelScene { More = _ => holder = new GameObject("hand").AddComponent<ReloadPistolsound>().GameObject }, scene);
        return holder!;
    }

    [Theory]
    [InlineData("level_4(b)", 1)]
    [InlineData("level_8(b)", 1)]
    [InlineData("level_5", 0)]
    [InlineData("level_15(Boss)", 0)]
    public void TheReloadSoundPlaysOnlyInBonusLevels(string scene, int loops)
    {
        using var level = new LevelFixture();
        GameObject hand = OpenWithReloadSound(level, scene);
        ReloadPistolsound sound = hand.GetComponent<ReloadPistolsound>()!;
        sound.startReloadSound();
        // The expected count serves twice: 1 in a bonus level for the loop and then the snap, 0
        // elsewhere for both.
        Assert.Equal(loops, hand.GetComponents<AudioSource>().Count(s => s.Loop && s.IsPlaying));
        sound.stopReloadSound();
        level.Host.Step();
        Assert.Equal(loops, hand.GetComponents<AudioSource>().Count(s => !s.Loop && s.IsPlaying));
        Assert.Equal(0, hand.GetComponents<AudioSource>().Count(s => s.Loop));
    }

    [Fact]
    public void ARestartedReloadKeepsOneLoopAndTheSnapIsGoneOnceItHasPlayed()
    {
        using var level = new LevelFixture();
        GameObject hand = OpenWithReloadSound(level, "level_4(b)");
        ReloadPistolsound sound = hand.GetComponent<ReloadPistolsound>()!;
        // A stop without a running loop must play no snap, so no source is left.
        sound.stopReloadSound();
        level.Host.Step();
        Assert.Empty(hand.GetComponents<AudioSource>());

        sound.startReloadSound();
        level.Host.Step();
        // The second start comes while the first loop is still running and must not leave two of
        // them.
        sound.startReloadSound();
        level.Host.Step();
        AudioSource loop = Assert.Single(hand.GetComponents<AudioSource>());
        Assert.True(loop.Loop && loop.IsPlaying);

        sound.stopReloadSound();
        level.Host.Step();
        AudioSource snap = Assert.Single(hand.GetComponents<AudioSource>());
        Assert.False(snap.Loop);
        // the snap is 0.35 s long: 21 frames at 60 a second, and the frame its source is removed in
        level.Host.Step(19);
        // With the step before it this is frame 20, just short of the 21 the snap lasts, so its
        // source must still exist.
        Assert.Single(hand.GetComponents<AudioSource>());
        // Four more make 24 frames, past the snap's end and the frame in which its source is
        // removed.
        level.Host.Step(4);
        Assert.Empty(hand.GetComponents<AudioSource>());
    }
}
