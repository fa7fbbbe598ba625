/*
 * Follows the damage number prefab from the content folder through its life, once as a plain
 * instance and once taken from the pool. The constructor mounts the content before it opens an
 * empty level, and each test then counts frames, 60 to the second, while the number rises. At the
 * end a plain number is destroyed and a pooled one is switched off for reuse.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Characters;

/// <summary>The damage number of the content folder: it shows what the character wrote, rises and goes (back to its pool when pooled).</summary>
public sealed class TextDamageUITests : IDisposable
{
    private readonly LevelFixture _level = new();

    public TextDamageUITests()
    {
        GameContent.Mount();
        _level.Open(new LevelScene { Enemies = 0, Civilians = 0 });
    }

    public void Dispose()
    {
        // The mounted sources are static and would otherwise outlast this test.
        Resources.ClearSources();
        _level.Dispose();
    }

    [Fact]
    public void ADamageNumberRisesAHundredthAFrameAndIsGoneAfterTwoSeconds()
    {
        var at = new Vector3(2f, 2f, 18f);
        GameObject number = EngineObject.Instantiate(Resources.Load<GameObject>("prebaf/UI/textDamage")!, at, Quaternion.Identity);
        WorldText text = number.GetComponent<WorldText>()!;
        text.Value = "80";

        _level.Host.Step(115);
        Assert.True(number != null);
        _level.Host.Step(5);
        // It has risen 120 frames of 0.01 each: 2 + 1.2 = 3.2. Three frames later the two seconds
        // are over and the object is gone.
        Assert.Equal(3.2f, number.Transform.Position.Y, 3);
        Assert.Equal(at.X, number.Transform.Position.X);
        Assert.Equal(at.Z, number.Transform.Position.Z);
        Assert.Equal("80", text.Value);
        _level.Host.Step(3);
        Assert.True(number == null);
    }

    [Fact]
    public void APooledDamageNumberGoesBackAfterTwoSecondsAndIsTakenAgainCleanWhereItIsPut()
    {
        GameObject template = Resources.Load<GameObject>("prebaf/UI/textDamage")!;
        GameObject number = Pool.Take(template, new Vector3(2f, 2f, 18f), Quaternion.Identity);
        number.GetComponent<WorldText>()!.Value = "80";
        _level.Host.Step(123);
        Assert.False(number.ActiveSelf);

        var again = new Vector3(-1f, 3f, 10f);
        GameObject reused = Pool.Take(template, again, Quaternion.Identity);
        // Getting the same object back means that its old text, height and age must all have been
        // reset.
        Assert.Same(number, reused);
        Assert.True(reused.ActiveSelf);
        Assert.Equal("", reused.GetComponent<WorldText>()!.Value);
        Assert.Equal(again, reused.Transform.Position);
        _level.Host.Step(10);
        // Ten frames after the second take it stands at 3 + 0.1, counted from the new place.
        Assert.Equal(3.1f, reused.Transform.Position.Y, 3);
        // Together with the ten frames above this makes 123 again, so its lifetime started afresh.
        _level.Host.Step(113);
        Assert.False(reused.ActiveSelf);
    }
}
