/*
 * Checks the parts of a falling trap together and one by one: the trap releases its load and arms
 * both a kill box and a safe area. An armed kill box kills characters touching it and removes
 * itself a fixed time after its first contact. An armed safe area makes alerted fighters stop and
 * shoot. Contacts are noticed only while the host steps, so each test arms or moves something
 * first, then steps, then asserts.
 */
using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Hazards;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hazards;

/// <summary>Traps that fall, the kill boxes that kill under them and the safe areas where alerted bandits stop.</summary>
public sealed class TrapZoneTests
{
    private static readonly Vector3 C = HazardYard.Centre;

    [Fact]
    public void ATrapFallsOnceKillingWhoStandsUnderItAndArmingItsSafeArea()
    {
        using var yard = new HazardYard();
        Human under = yard.Stand("bandit_0", C);
        Human aside = yard.Stand("bandit_1", C + new Vector3(4f, 0f, 0f));
        TrapsActivation trap = yard.Trap(C);
        KillBoxCollider killBox = trap.Transform.Find("killBox")!.GameObject.GetComponent<KillBoxCollider>()!;
        yard.Seconds(1f);
        Assert.False(under.IsDead);

        trap.activateTrap();
        // The load, the kill box and the safe area all change within the call itself; the kill
        // below needs frames to pass.
        Assert.False(HazardYard.Load(trap).IsKinematic);
        Assert.True(killBox.IsArmed);
        Assert.True(trap.Transform.Find("saveArea")!.GameObject.GetComponent<SaveArea>()!.start);
        yard.Host.Step(2);
        Assert.True(under.IsDead);
        Assert.False(aside.IsDead);
        Assert.Null(trap.Transform.Find("trigger"));

        // A second activation must not count another kill, and must cope with the trigger being
        // gone already.
        trap.activateTrap();
        yard.Host.Step();
        Assert.Equal(1, yard.Gc.CountKillEnemy);
        Assert.True(yard.Errors.Count == 0, string.Join(Environment.NewLine, yard.Errors));
    }

    [Fact]
    public void AnUnarmedKillBoxIgnoresContactsAndAnArmedOneIsRemovedItsDestroyTimeAfterItsFirstContact()
    {
        using var yard = new HazardYard();
        Human walker = yard.Stand("bandit_0", C);
        KillBoxCollider box = HazardYard.Zone<KillBoxCollider>("killBox", C, new Vector3(2f, 2f, 2f));
        // Six seconds is longer than the box's five-second life, so a countdown started by a
        // contact before arming would have removed it.
        yard.Seconds(6f);
        Assert.False(walker.IsDead);
        Assert.True(box);

        box.activation();
        yard.Host.Step(2);
        Assert.True(walker.IsDead);
        // 2 + 290 frames are about 4.87 s after arming, and 12 more make about 5.07 s, so the two
        // checks sit on either side of five seconds.
        yard.Host.Step(60 * 5 - 10);
        Assert.True(box);
        yard.Host.Step(12);
        Assert.False(box);
    }

    [Fact]
    public void AnArmedKillBoxTouchedOnlyByAPropStillRemovesItselfAndAHumanTagWithoutACharacterIsIgnored()
    {
        using var yard = new HazardYard();
        KillBoxCollider box = HazardYard.Zone<KillBoxCollider>("killBox", C, new Vector3(2f, 2f, 2f));
        // Carries the human tag but no Human component, so code that trusts the tag alone would
        // fail on it and log an error.
        var stray = new GameObject("stray limb") { Tag = ShotHitFilter.HumanTag };
        stray.Transform.Position = C + new Vector3(0f, 1f, 0f);
        stray.AddComponent<Rigidbody>().IsKinematic = true;
        stray.AddComponent<SphereCollider>().Radius = 0.2f;
        box.activation();
        yard.Seconds(4.9f);
        Assert.True(box);
        yard.Seconds(0.2f);
        Assert.False(box);
        Assert.True(yard.Errors.Count == 0, string.Join(Environment.NewLine, yard.Errors));
    }

    public static TheoryData<string, bool, bool, bool, bool> SafeAreaCases => new()
    {
        // character, area armed, alerted, dead, stops and shoots
        { "bandit_1", true, true, false, true },
        { "bandit_1", false, true, false, false },
        { "bandit_1", true, false, false, false },
        { "bandit_1", true, true, true, false },
        { "civil_0", true, true, false, false },
        { "target_0", true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(SafeAreaCases))]
    public void AnArmedSafeAreaStopsTheAlertedFightersThatEnterIt(string name, bool armed, bool alerted, bool dead, bool stops)
    {
        using var yard = new HazardYard(new LevelScene
        {
            Enemies = 2,
            Civilians = 1,
            More = scene => scene.GetRootGameObjects().First(o => o.Name == "Level_stuff").Transform
                .Find("human/" + name)!.GameObject.AddComponent<NavAgent>(),
        });
        // Starts 5 m outside, so the flags below are set before the character enters and the area
        // meets it in its final state.
        Human human = yard.Stand(name, C + new Vector3(0f, 0f, -5f));
        NavAgent agent = human.GameObject.GetComponent<NavAgent>()!;
        SaveArea area = HazardYard.Zone<SaveArea>("saveArea", C, new Vector3(3f, 2f, 3f));
        area.start = armed;
        yard.Host.Step();
        if (alerted) human.IsAttempt = true;
        if (dead) human.IsDead = true;

        human.Transform.Position = C;
        yard.Host.Step(2);
        Assert.Equal(stops, human.Alert.Shooting);
        // Stopping means the agent is switched off; a character the area ignores, even a dead one,
        // keeps its agent enabled.
        Assert.Equal(!stops, agent.Enabled);
    }
}
