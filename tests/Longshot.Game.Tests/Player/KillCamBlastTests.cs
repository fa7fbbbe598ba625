/*
 * Wins a small level in a HazardYard and checks whether a kill-cam object appears, of what kind,
 * and how fast time then runs. The kill-cam switch lives in settings on the host's loop and is set
 * before the winning kill. One test lets the drum's blast make that kill; the other sets the drum
 * off a second earlier, so its blast is too old to be shown.
 */
using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hazards;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>A level whose last bandit dies in a drum's blast, with the kill-cam on or off.</summary>
public sealed class KillCamBlastTests
{
    private static readonly Vector3 C = HazardYard.Centre;

    /// <summary>
    /// Looks the kill-cam up again on each read and gives null when none was made, which is the
    /// expected result with the switch off.
    /// </summary>
    private static KillCam? Made => SceneLookup.ComponentOn<KillCam>(GameObject.Find(KillCam.ObjectName));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelWonByADrumsBlastShowsTheBlastSlowedOnlyWithTheKillCamOn(bool on)
    {
        using var yard = new HazardYard(new LevelScene { Enemies = 1, Civilians = 0 });
        yard.Host.Loop.GetOrAdd<KillCamSettings>().On = on;
        // The bandit stands 1.5 from the drum, inside its blast. The target is killed first, so
        // the bandit is the last one alive and the blast itself wins the level.
        Human last = yard.Stand("bandit_0", C + new Vector3(1.5f, 0f, 0f));
        Barrel_explosiv barrel = yard.Barrel("barrel", C);
        yard.Level.Kill("target_0");
        yard.Host.Step(3);
        // Guards the setup: a level already won here would make the later win prove nothing about
        // the blast.
        Assert.False(yard.Gc.LevelWIN);

        barrel.startExolosiv();
        yard.Host.Step(2);

        Assert.True(last.IsDead && yard.Gc.LevelWIN);
        KillCam? cam = Made;
        Assert.Equal(on, cam != null);
        Assert.Equal(on ? KillCamKind.Blast : KillCamKind.None, cam != null ? cam.Kind : KillCamKind.None);
        // Winning slows time to 0.5 even without a kill-cam; with one, the blast's own scale must
        // replace it.
        Assert.Equal(on ? KillCamPath.BlastScale : 0.5f, Time.TimeScale);
        Assert.Single(yard.Level.Events("level_finish"));
        Assert.True(yard.Errors.Count == 0, string.Join(Environment.NewLine, yard.Errors));
    }

    [Fact]
    public void ABlastLongBeforeTheWinningKillIsNotShown()
    {
        using var yard = new HazardYard(new LevelScene { Enemies = 1, Civilians = 0 });
        yard.Host.Loop.GetOrAdd<KillCamSettings>().On = true;
        yard.Barrel("barrel", C).startExolosiv();
        // One second makes the blast stale, so the two direct kills that follow must not bring it
        // up.
        yard.Seconds(1f);

        yard.Level.Kill("bandit_0");
        yard.Level.Kill("target_0");
        yard.Host.Step(2);

        Assert.True(yard.Gc.LevelWIN);
        Assert.Null(Made);
    }
}
