/*
 * Feeds KillCamCue the moments of the last shot and the last blast and checks which kill-cam it
 * picks at a fixed time. NoteBlast stores a blast beforehand; Choose weighs it against the shot
 * data passed in.
 */
using System.Numerics;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

public sealed class KillCamCueTests
{
    private const float Now = 10f;

    /// <summary>Each case: the switch, pistols, when the last shot was fired, whether its victim is dead, when a drum went off (null: none).</summary>
    [Theory]
    [InlineData(KillCamKind.Bullet, true, false, 9.98f, true, null)]
    [InlineData(KillCamKind.Bullet, true, false, 9.76f, true, null)]
    [InlineData(KillCamKind.Pistol, true, true, 9.98f, true, null)]
    [InlineData(KillCamKind.None, false, false, 9.98f, true, null)]
    [InlineData(KillCamKind.None, false, false, 9.98f, true, 9.99f)]
    [InlineData(KillCamKind.None, true, false, 9.98f, false, null)]
    [InlineData(KillCamKind.None, true, false, 9.7f, true, null)]
    [InlineData(KillCamKind.None, true, false, float.NegativeInfinity, false, null)]
    [InlineData(KillCamKind.Blast, true, false, 9.4f, false, 9.99f)]
    [InlineData(KillCamKind.Blast, true, true, 9.98f, true, 9.9f)]
    [InlineData(KillCamKind.Bullet, true, false, 9.98f, true, 9.5f)]
    [InlineData(KillCamKind.None, true, false, 9.4f, false, 9.5f)]
    public void TheWinPlaysTheKillCamOfTheShotOrTheBlastThatHasOnlyJustKilled(KillCamKind expected, bool on, bool pistols, float shotTime, bool victimDead, float? blastTime)
    {
        var cue = new KillCamCue();
        // With null NoteBlast is not called, so the cue is tested in its initial state.
        if (blastTime is float blast) cue.NoteBlast(new Vector3(1f, 2f, 3f), blast);

        Assert.Equal(expected, cue.Choose(on, pistols, shotTime, victimDead, Now));
    }

    [Fact]
    public void TheBlastShownIsTheLastDrumToGoOff()
    {
        var cue = new KillCamCue();
        cue.NoteBlast(new Vector3(1f, 0f, 0f), 9.4f);
        cue.NoteBlast(new Vector3(2f, 0f, 5f), 9.9f);

        // Negative infinity stands for no shot at all, which leaves the blast as the only
        // candidate.
        Assert.Equal(KillCamKind.Blast, cue.Choose(true, false, float.NegativeInfinity, false, Now));
        Assert.Equal(new Vector3(2f, 0f, 5f), cue.BlastCentre);
    }
}
