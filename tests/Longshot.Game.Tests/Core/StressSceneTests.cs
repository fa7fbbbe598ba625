/*
 * Opens the mounted forty-character scene and lets it run for about eight seconds without any
 * input, checking three moments: the peaceful opening, the patrol and the fight. Since the fight
 * plays itself out, the later checks use wide ranges instead of exact counts.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Hazards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>The stress scene of forty characters: it opens with all of them alive and comes to a fight by itself.</summary>
public sealed class StressSceneTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public StressSceneTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    [Fact]
    public void FortyCharactersPatrolThenTheAlarmBringsShootingBlastsAndRagdolls()
    {
        _level.Host.Open("stress_40");
        _level.Host.Step(2);
        List<Human> people = EngineObject.FindObjectsOfType<Human>();
        Assert.Equal(40, people.Count);
        Assert.All(people, h => Assert.False(h.IsDead || h.IsAttempt));
        // Four of the forty do not count as enemies.
        Assert.Equal(36, _level.Gc.CountEnemy);

        _level.Host.Step(30);
        // One moving character is enough, as not everyone has to be walking at this moment.
        Assert.Contains(people, h => h.GetComponent<NavAgent>()!.Velocity.Length() > 0.1f);

        // 450 more steps are 7.5 s, time for the alarm to reach everyone.
        _level.Host.Step(450);
        Assert.All(people, h => Assert.True(h.IsAttempt, $"{h.GameObject.Name} was not alerted"));
        Assert.InRange(people.Count(h => h.Alert.Shooting && !h.IsDead), 15, 40);
        Assert.InRange(people.Count(h => h.IsDead), 2, 30);
        Assert.False(people.Any(h => h.IsDead && h.humanBanditType == Human.HumanBanditType.civil), "a blast killed a civilian and lost the level");
        // A ragdoll shows as at least one body part handed over to physics.
        Assert.True(people.Where(h => h.IsDead).All(h => h.GetComponentsInChildren<Rigidbody>().Any(b => !b.IsKinematic)), "the dead fall as ragdolls");
        Assert.InRange(EngineObject.FindObjectsOfType<Barrel_explosiv>().Count, 0, 4);
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }
}
