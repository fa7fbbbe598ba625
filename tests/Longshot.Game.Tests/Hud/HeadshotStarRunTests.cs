using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hud;

/// <summary>Level 1 won by hits on its two bandits and its target: the headshot star needs every kill made by a headshot.</summary>
public sealed class HeadshotStarRunTests : IDisposable
{
    private const int Lethal = 10000;

    private readonly LevelFixture _level = new();

    public HeadshotStarRunTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    /// <summary>
    /// How each character dies: "head" a headshot that kills, "body" a body shot that kills, "wound+body" a
    /// headshot that only wounds (the target is made a boss, whose headshots are doubled) and then a
    /// body shot that kills, "wound+head" the same wound and then a headshot that kills.
    /// </summary>
    public static TheoryData<string, string, string, bool> Runs => new()
    {
        { "head", "head", "head", true },
        { "head", "head", "wound+body", false },
        { "head", "head", "wound+head", true },
        { "body", "head", "head", false },
        { "head", "body", "wound+head", false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheHeadshotStarNeedsEveryKillMadeByAHeadshot(string rifleBandit, string pistolBandit, string target, bool star)
    {
        _level.Host.Open("level_1");
        _level.Host.Step(2);
        Strike("bandit_rifle 1", rifleBandit);
        Strike("bandit_pistol 2", pistolBandit);
        Strike("target", target);
        _level.Host.Step(200);

        Assert.True(_level.Gc.LevelWIN);
        Assert.Equal(star, _level.Ui.EarnedStars().Headshots);
    }

    private void Strike(string name, string death)
    {
        Human human = _level.Character(name);
        if (death.StartsWith("wound+", StringComparison.Ordinal))
        {
            human.humanBanditType = Human.HumanBanditType.boss;
            Hit(human, "head", 1);
            Assert.False(human.IsDead, $"the wounding headshot killed {name}");
            death = death["wound+".Length..];
        }
        Hit(human, death == "head" ? "head" : "spine", Lethal);
        Assert.True(human.IsDead, $"the last hit did not kill {name}");
    }

    private void Hit(Human human, string partName, int damage)
    {
        Collider part = Part(human, partName);
        Vector3 at = part.Transform.Position;
        human.addDamage(new RaycastHit(at, Vector3.UnitZ, 10f, part), at - new Vector3(0f, 0f, 10f), damage);
        _level.Host.Step(20);
    }

    private static Collider Part(Human human, string name)
    {
        foreach (Collider part in human.GetComponentsInChildren<Collider>())
            if (part.GameObject.Name == name) return part;
        throw new InvalidOperationException($"{human.GameObject.Name} has no {name}");
    }
}
