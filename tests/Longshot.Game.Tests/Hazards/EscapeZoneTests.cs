/*
 * Walks a wanted target into an escape zone in a small built scene and checks when the level
 * counts as lost, what cancels the loss and how the camera rig follows. Each test builds its own
 * yard with the target outside the zone, moves or sends the target, and steps the host. The zone
 * marks itself triggered first, and the game controller reports the loss only once the zone's wait
 * has run out. Tests that expect no loss during play therefore run past two seconds before they
 * assert.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hazards;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hazards;

/// <summary>The wanted target's escape: the loss it brings, what stops it, and the camera's glide to where it went.</summary>
public sealed class EscapeZoneTests
{
    private static readonly Vector3 C = HazardYard.Centre;
    /// <summary>
    /// Eight metres from the centre keeps the target clear of the 3 × 2 × 3 zone, so it is inside
    /// only after Enter.
    /// </summary>
    private static readonly Vector3 Outside = C + new Vector3(0f, 0f, -8f);

    private sealed class EscapeYard : IDisposable
    {
        public EscapeYard(bool boss = false)
        {
            Yard = new HazardYard(new LevelScene { Enemies = 2, Civilians = 1, Bosses = boss });
            Target = Yard.Stand("target_0", Outside);
            Civilian = Yard.Stand("civil_0", Outside + new Vector3(4f, 0f, 0f));
            Zone = HazardYard.Zone<EscapeZone>(EscapeZone.ObjectName, C, new Vector3(3f, 2f, 3f));
            Point = LevelScene.Child(Zone.GameObject, EscapeZone.PointName).Transform;
            Point.Position = C + new Vector3(0f, 1.5f, 4f);
            Rig = new GameObject("camera rig").Transform;
            Camera.Main!.Transform.SetParent(Rig, true);
            // This frame runs with the zone, its point and the rig in place and the target still
            // outside.
            Yard.Host.Step();
        }

        public HazardYard Yard { get; }
        public Human Target { get; }
        public Human Civilian { get; }
        public EscapeZone Zone { get; }
        public Transform Point { get; }
        public Transform Rig { get; }
        public GameController Gc => Yard.Gc;

        public void Enter() => Target.Transform.Position = C;

        /// <summary>
        /// Counts only level_finish events whose result is lose_escape, so a level ended by a
        /// civilian's death adds nothing here.
        /// </summary>
        public int EscapeLosses() => Yard.Level.Events("level_finish").Count(e => Equals(e["result"], "lose_escape"));

        public float RigToPoint() => Vector3.Distance(Rig.Position, Point.Position);

        public void Dispose() => Yard.Dispose();
    }

    [Fact]
    public void TheTargetInTheZoneLosesTheLevelByEscapeOnceTwoSecondsLaterAndTheCameraGlidesToItsPoint()
    {
        using var escape = new EscapeYard();
        GameObject warning = escape.Gc.MainUI!.lastChance!;
        warning.SetActive(true);
        escape.Enter();
        escape.Yard.Host.Step(2);
        Assert.True(escape.Zone.IsTriggered);
        Assert.True(escape.Target.Alert.TargetInEscape);
        // At 60 frames a second, 2 + 110 frames are about 1.87 s, short of the two-second wait;
        // the 10 more below make 122, about 2.03 s.
        escape.Yard.Host.Step(110);
        Assert.False(escape.Gc.LoseEscape);
        Assert.True(warning.ActiveSelf);

        escape.Yard.Host.Step(10);
        Assert.True(escape.Gc.LoseEscape);
        Assert.True(escape.Gc.LevelEnd());
        Assert.False(warning.ActiveSelf);
        Assert.Equal(1, escape.EscapeLosses());

        float before = escape.RigToPoint();
        escape.Yard.Host.Step();
        // One frame closes 4 % of the remaining distance: from 10 m away the rig would come to 9.6
        // m.
        Assert.Equal(before * 0.96f, escape.RigToPoint(), 0.01f);
        escape.Yard.Seconds(5f);
        float settled = escape.RigToPoint();
        // The range fits a glide that halts once it is nearer than 2 m, since its last step leaves
        // at least 2 × 0.96 = 1.92 m.
        Assert.InRange(settled, 1.9f, 2f);
        escape.Yard.Host.Step(10);
        Assert.Equal(settled, escape.RigToPoint());
        Assert.Equal(1, escape.EscapeLosses());
    }

    public static TheoryData<string> Interruptions => new() { "target dies", "hero dies", "civilian dies" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void NoEscapeIsLostWhenTheTargetOrTheHeroDiesOrTheLevelEndsMeanwhile(string interruption)
    {
        using var escape = new EscapeYard();
        Vector3 rigAt = escape.Rig.Position;
        escape.Enter();
        // Half a second in, the zone has triggered but its wait is still running, so the
        // interruption falls between the two.
        escape.Yard.Host.Step(30);
        Assert.True(escape.Zone.IsTriggered);
        if (interruption == "target dies") escape.Yard.Level.Kill("target_0");
        else if (interruption == "hero dies") escape.Gc.hero!.GetComponent<HeroController>()!.HeroDead = true;
        else escape.Yard.Level.Kill("civil_0");
        escape.Yard.Seconds(3f);
        Assert.False(escape.Gc.LoseEscape);
        Assert.Equal(0, escape.EscapeLosses());
        Assert.Equal(rigAt, escape.Rig.Position);
    }

    [Fact]
    public void AfterTheLevelHasEndedTheTargetReachingTheZoneTriggersNothing()
    {
        using var escape = new EscapeYard();
        escape.Yard.Level.Kill("civil_0");
        escape.Yard.Host.Step();
        Assert.True(escape.Gc.LevelEnd());
        escape.Enter();
        escape.Yard.Seconds(3f);
        Assert.False(escape.Zone.IsTriggered);
        Assert.False(escape.Target.Alert.TargetInEscape);
        Assert.False(escape.Gc.LoseEscape);
        Assert.False(escape.Gc.MainUI!.loseWindowsEscape!.ActiveSelf);
    }

    [Fact]
    public void TheBossWalkingThroughTheZoneTriggersNothing()
    {
        // The boss still goes by the name target_0, so the zone has to tell it apart by something
        // other than the name.
        using var escape = new EscapeYard(boss: true);
        escape.Enter();
        escape.Yard.Seconds(3f);
        Assert.False(escape.Zone.IsTriggered);
        Assert.False(escape.Gc.LoseEscape);
    }

    [Fact]
    public void TheDeveloperShortcutPutsTheTargetOnThePointAndLosesAtOnce()
    {
        using var escape = new EscapeYard();
        float height = escape.Target.Transform.Position.Y;
        escape.Zone.DevEscapeLose();
        Assert.Equal(0f, escape.Zone.waitToLose);
        Vector3 at = escape.Target.Transform.Position;
        // X and Z come from the point, which stands 1.5 m above the centre, while the target keeps
        // its own height.
        Assert.Equal(new Vector3(escape.Point.Position.X, height, escape.Point.Position.Z), at);
        Assert.True(escape.Target.Alert.TargetInEscape);
        Assert.True(escape.Target.Alert.Shooting);
        // With the wait at 0, two frames are enough for the loss to arrive.
        escape.Yard.Host.Step(2);
        Assert.True(escape.Gc.LoseEscape);
        Assert.Equal(1, escape.EscapeLosses());
    }

    [Fact]
    public void TheDeveloperShortcutWithoutATargetArmsTheZoneAndStartsNothing()
    {
        using var yard = new HazardYard(new LevelScene { Enemies = 1, Civilians = 0, Targets = 0 });
        EscapeZone zone = HazardYard.Zone<EscapeZone>(EscapeZone.ObjectName, C, Vector3.One);
        yard.Host.Step();
        zone.DevEscapeLose();
        yard.Seconds(1f);
        Assert.True(zone.IsTriggered);
        Assert.False(yard.Gc.LoseEscape);
        // Every logged error must contain the no-target message; an empty log passes too.
        Assert.DoesNotContain(yard.Errors, e => !e.Contains(GameController.NoTargetMessage, StringComparison.Ordinal));
    }
}
