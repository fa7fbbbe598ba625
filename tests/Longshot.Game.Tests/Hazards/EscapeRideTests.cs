using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Hazards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hazards;

/// <summary>The wanted target's ride off on the horse of the farm yard and the rail yard, played headless.</summary>
public sealed class EscapeRideTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public EscapeRideTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    private (EscapeZone Zone, Human Target, Transform Horse) Open(string scene)
    {
        _level.Host.Open(scene);
        _level.Host.Step(2);
        EscapeZone zone = EngineObject.FindObjectOfType<EscapeZone>()!;
        Human target = EngineObject.FindObjectsOfType<Human>().Single(h => h.humanBanditType == Human.HumanBanditType.target);
        return (zone, target, zone.Transform.Find(EscapeRider.HorseName)!);
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// A second after he reaches the horse he sits in its saddle (his hips within 0.3 m of 0.08 m over the saddle's
    /// top, 1.8 m up), unanimated; four seconds on the horse has galloped away from the yard (the zone's −Z, world +Z
    /// in both levels) with him on it, and it has gone its 60 m by ten seconds.
    /// </summary>
    [Theory]
    [InlineData("level_2")]
    [InlineData("level_6")]
    public void TheEscapingTargetMountsTheHorseAndRidesOffWithIt(string scene)
    {
        (EscapeZone zone, Human target, Transform horse) = Open(scene);
        Vector3 tied = horse.Position;
        zone.DevEscapeLose();
        _level.Host.Step(60);
        Transform hips = target.Transform.Find("hips")!;
        Vector3 saddleTop = horse.TransformPoint(new Vector3(0.05f, 1.8f, 0f));
        Assert.True(Vector3.Distance(hips.Position, saddleTop + new Vector3(0f, 0.08f, 0f)) < 0.3f, $"his hips are at {hips.Position}, the saddle at {saddleTop}");
        Assert.False(target.GetComponent<Animator>()!.Enabled);

        _level.Host.Step(60 * 4);
        Assert.True(horse.Position.Z - tied.Z > 15f, $"the horse went from {tied} to {horse.Position}");
        Assert.True(Flat(hips.Position, horse.Position) < 1f, "he did not ride with it");
        _level.Host.Step(60 * 6);
        Assert.Equal(60f, Flat(horse.Position, tied), 0.1f);
    }

    [Fact]
    public void ATargetShotOffTheHorseFallsAndTheHorseRunsOnWithoutHim()
    {
        (EscapeZone zone, Human target, Transform horse) = Open("level_2");
        zone.DevEscapeLose();
        _level.Host.Step(90);
        target.addDamageExplosuv(false);
        Vector3 fell = target.Transform.Position;
        _level.Host.Step(60 * 3);
        Assert.True(target.IsDead);
        Assert.True(Flat(target.Transform.Position, fell) < 0.5f, "the dead target rode on");
        Assert.True(Flat(horse.Position, fell) > 10f, "the horse stopped with him");
    }
}
