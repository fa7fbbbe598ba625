/*
 * Hits staged characters with hand-made raycast results and checks health, the damage number
 * shown, the headshot count and the state of the body. Most tests open a stage, pick a collider by
 * the name of its body part and pass it to addDamage with the gun's position and a damage. Health
 * starts at 96 for ordinary characters, 100 in a bonus level and 500 for the boss. Hits in a row
 * must be more than 0.2 seconds apart to count, so the tests step the host between them.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Tests.Characters;

/// <summary>The player's hits on the real character templates: the damage table, the damage lock, deaths and the ragdoll.</summary>
public sealed class CharacterCombatTests : IDisposable
{
    private readonly CharacterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static readonly Vector3 Gun = new(0.8f, 2.2f, 0f);

    private static CharacterStage.Placement At(string template, string name, HumanBanditType kind, float x = 0f) =>
        new(template, name, new Vector3(x, 0f, 20f), kind);

    /// <summary>
    /// Builds the hit without casting a ray: it lies at the part's own position, with a normal
    /// facing back down the z axis. First throws if no collider has that name, so a misspelt part
    /// fails the test at once.
    /// </summary>
    private static RaycastHit HitOn(Human human, string part)
    {
        Collider collider = human.GameObject.GetComponentsInChildren<Collider>(true).First(c => c.GameObject.Name == part);
        return new RaycastHit(collider.Transform.Position, -Vector3.UnitZ, 20f, collider);
    }

    /// <summary>
    /// Gives null when no damage number exists, which is how the table's 0 is checked.
    /// </summary>
    private static string? ShownDamage() =>
        EngineObject.FindObjectsOfType<TextDamageUI>().Select(t => t.GetComponent<WorldText>()!.Value).LastOrDefault();

    /// <summary>
    /// In a normal level a head or hat hit kills an ordinary character outright and shows no
    /// number. In a bonus level, and on the boss, it counts double instead: 100 - 2 × 30 = 40 and
    /// 500 - 2 × 80 = 340. Neither of these kills, so neither is counted as a headshot.
    /// </summary>
    public static TheoryData<bool, string, string, int, int, int, bool> Hits => new()
    {
        // bonus, template, part hit, damage, health left, damage shown (0: no number), counted headshot
        { false, "prebaf/level/bandit", "spine", 80, 16, 80, false },
        { false, "prebaf/level/bandit", "head", 80, 0, 0, true },
        { false, "prebaf/level/bandit_pistol", "Hat_Mesh", 80, 0, 0, true },
        { false, "prebaf/level/target", "Target_Hat_0", 80, 0, 0, true },
        { true, "prebaf/level/bandit", "thigh_l", 30, 70, 30, false },
        { true, "prebaf/level/bandit", "head", 30, 40, 60, false },
        { false, "prebaf/level/boss", "head", 80, 340, 160, false },
        { false, "prebaf/level/boss", "arm_r", 80, 420, 80, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitTakesTheDamageHeadshotsKillOrCountDoubleAndTheEffectFollowsOnlyAKill(bool bonus, string template, string part, int damage, int left, int shown, bool headshot)
    {
        HumanBanditType kind = template.EndsWith("boss") ? HumanBanditType.boss : template.EndsWith("target") ? HumanBanditType.target : HumanBanditType.idleShot;
        GameController gc = _stage.Open(bonus: bonus, characters: At(template, "one", kind));
        Human human = _stage.Character("one");
        // The hat worn isn't fixed, so this entry is swapped for the name of the hat the target
        // really has.
        if (part == "Target_Hat_0") part = human.HatToThrow!.Transform.GetChild(0).Name;
        human.addDamage(HitOn(human, part), Gun, damage);
        Assert.Equal(left, human.CurrHP);
        Assert.Equal(left == 0, human.IsDead);
        Assert.Equal(shown == 0 ? null : shown.ToString(), ShownDamage());
        Assert.Equal(headshot ? 1 : 0, gc.HeadShot);
    }

    [Fact]
    public void TheHeadshotThatBringsABossDownPlaysTheEffectAndCounts()
    {
        GameController gc = _stage.Open(characters: At("prebaf/level/boss", "boss", HumanBanditType.boss));
        Human boss = _stage.Character("boss");
        // Three double hits take 480 of the boss's 500 and leave 20. The 15 frames after each, a
        // quarter of a second, let the damage lock run out.
        for (int i = 0; i < 3; i++)
        {
            boss.addDamage(HitOn(boss, "head"), Gun, 80);
            Assert.Equal(0, gc.HeadShot);
            _stage.Host.Step(15);
        }
        Assert.Equal(20, boss.CurrHP);
        boss.addDamage(HitOn(boss, "head"), Gun, 80);
        Assert.True(boss.IsDead);
        Assert.Equal(1, gc.HeadShot);
        Assert.True(gc.TargetDead);
    }

    [Fact]
    public void ASecondHitWithinTwoTenthsOfASecondIsLostAndOneAfterCounts()
    {
        _stage.Open(characters: At("prebaf/level/bandit", "one", HumanBanditType.idleShot));
        Human human = _stage.Character("one");
        human.addDamage(HitOn(human, "spine"), Gun, 30);
        _stage.Host.Step(6);
        human.addDamage(HitOn(human, "spine"), Gun, 30);
        Assert.Equal(66, human.CurrHP);
        // Thirteen frames after the first hit the lock of twelve is over, though only seven have
        // passed since the lost one. A lost hit therefore doesn't start the lock again.
        _stage.Host.Step(7);
        human.addDamage(HitOn(human, "spine"), Gun, 30);
        Assert.Equal(36, human.CurrHP);
        Assert.True(human.HealBar!.ActiveSelf);
    }

    [Fact]
    public void EachDeathIsReportedOnceAlsoWhenAnExplosionHitsTheCorpse()
    {
        GameController gc = _stage.Open(characters:
        [
            At("prebaf/level/bandit", "bandit", HumanBanditType.idleShot, -3f),
            At("prebaf/level/civilian", "civilian", HumanBanditType.civil, 3f),
        ]);
        Human bandit = _stage.Character("bandit");
        bandit.addDamage(HitOn(bandit, "head"), Gun, 80);
        // Waits out the damage lock, so that what follows is ignored because the bandit is dead
        // and not because it was hit a moment ago.
        _stage.Host.Step(20);
        bandit.addDamageExplosuv(false);
        bandit.addDamageExplosuv(true);
        bandit.addDamage(HitOn(bandit, "head"), Gun, 80);
        Assert.Equal(1, gc.CountKillEnemy);
        Assert.Equal(1, gc.HeadShot);
        Assert.False(bandit.HealBar!.ActiveSelf);
        // Yields the hat only if it still hangs on the bandit, so null means that it has come off.
        Assert.Null(bandit.HatToThrow!.Transform.Parent == bandit.Transform ? bandit.HatToThrow : null);
        Assert.Equal(GameObject.UntaggedTag, bandit.HatToThrow.Tag);
        // A civilian's death ends the level, and as a loss.
        _stage.Character("civilian").addDamageExplosuv(false);
        _stage.Host.Step();
        Assert.True(gc.LevelEnd());
        Assert.False(gc.LevelWIN);
    }

    [Fact]
    public void AKilledCharacterFallsAsARagdollAndComesToRestOnTheGround()
    {
        _stage.Open(characters: At("prebaf/level/bandit", "one", HumanBanditType.idleShot));
        Human human = _stage.Character("one");
        // Alerted first, so that the body falls out of a firing bandit's pose and not out of the
        // idle one.
        human.attemptStart();
        _stage.Host.Step(20);
        // 200 is more than the 96 health, so even a body hit kills.
        human.addDamage(HitOn(human, "spine"), Gun, 200);
        Assert.False(human.GetComponent<Animator>()!.Enabled);
        List<Rigidbody> bones = human.GameObject.GetComponentsInChildren<Rigidbody>(true);
        Assert.All(bones, b => Assert.False(b.IsKinematic));
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            _stage.Host.Step();
            // Kept over the whole fall, since a bone could dip through the ground and be back up
            // by the last frame.
            foreach (Rigidbody bone in bones) lowest = MathF.Min(lowest, bone.Transform.Position.Y);
        }
        Transform hips = human.Transform.Find("hips")!;
        Assert.InRange(hips.Position.Y, 0.05f, 0.5f);
        Assert.True(lowest > -0.1f, $"a bone sank to {lowest}");
        Assert.All(bones, b => Assert.True(b.Velocity.Length() < 0.2f, $"{b.GameObject.Name} still moves at {b.Velocity.Length()}"));
    }

    [Fact]
    public void WithoutAimPointsABanditDoesNotShootAndWithoutLooksNothingBreaks()
    {
        // Both switches are set before Open, which builds the stage by them.
        _stage.AimPoints = false;
        _stage.Store = false;
        _stage.Open(characters: [At("prebaf/level/bandit", "one", HumanBanditType.idleShot), At("prebaf/level/target", "target", HumanBanditType.target, 3f)]);
        Human bandit = _stage.Character("one");
        bandit.attemptStart();
        _stage.Host.Step(60 * 4);
        Assert.Empty(bandit.Gunner.AimPoints);
        Assert.Equal(0, bandit.Gunner.BossShotCount);
        Assert.Empty(EngineObject.FindObjectsOfType<BulletTrailEffect>());
        Assert.Empty(_stage.Level.LogLines.Errors);
        Assert.True(_stage.Character("target").HatToThrow!.ActiveSelf);
    }
}
