/*
 * Checks how LevelCast picks the level's target from a list of characters and counts the enemies
 * under a holder object. The characters are templates built without a level or a host, so only
 * their kind, their order and their place in the hierarchy decide the result.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Characters;

/// <summary>The level's target and its counted enemies, on characters outside any scene.</summary>
public sealed class LevelCastTests
{
    private readonly LevelCast _cast = new();

    /// <summary>
    /// With a holder the character becomes its direct child, and without one it has no parent. The
    /// kind is set after the component is added, so LevelCast must read it when asked.
    /// </summary>
    private static Human Character(string name, Human.HumanBanditType kind, GameObject? holder = null)
    {
        GameObject go = GameObject.CreateTemplate(name);
        if (holder != null) go.Transform.SetParent(holder.Transform, false);
        var human = go.AddComponent<Human>();
        human.humanBanditType = kind;
        return human;
    }

    [Fact]
    public void TheFirstTargetOrBossIsTheLevelsTarget()
    {
        List<Human> cast =
        [
            Character("bandit", Human.HumanBanditType.idleShot),
            Character("boss", Human.HumanBanditType.boss),
            Character("target", Human.HumanBanditType.target),
        ];
        // The boss wins because it stands before the target in the list; neither kind outranks the
        // other.
        Assert.Equal("boss", _cast.PickTarget(cast)!.Name);
    }

    [Fact]
    public void ALevelWithoutATargetHasNone() =>
        Assert.Null(_cast.PickTarget([Character("civil", Human.HumanBanditType.civil), Character("bandit", Human.HumanBanditType.runNonStop)]));

    [Fact]
    public void OnlyTheHoldersDirectChildrenThatAreEnemiesCount()
    {
        GameObject holder = GameObject.CreateTemplate("human");
        Character("bandit_1", Human.HumanBanditType.idleShot, holder);
        Character("bandit_2", Human.HumanBanditType.runNonStop, holder);
        Character("bandit_3", Human.HumanBanditType.runAndStop, holder);
        Character("civil", Human.HumanBanditType.civil, holder);
        Character("target", Human.HumanBanditType.target, holder);
        Character("boss", Human.HumanBanditType.boss, holder);
        Human nested = Character("bandit_nested", Human.HumanBanditType.idleShot, holder);
        Character("bandit_deeper", Human.HumanBanditType.idleShot, nested.GameObject);
        GameObject.CreateTemplate("crate").Transform.SetParent(holder.Transform, false);
        // The four are bandit_1, bandit_2, bandit_3 and bandit_nested. The civilian, target and
        // boss are of other kinds, bandit_deeper is a grandchild, and the crate has no Human.
        Assert.Equal(4, _cast.CountedAmong(holder.Transform));
    }
}
