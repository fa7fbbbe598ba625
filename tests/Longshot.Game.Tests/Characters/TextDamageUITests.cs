using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Characters;

/// <summary>The damage number of the content folder: it shows what the character wrote, rises and goes.</summary>
public sealed class TextDamageUITests : IDisposable
{
    private readonly LevelFixture _level = new();

    public TextDamageUITests()
    {
        ContentLibrary.Mount(ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder above the tests"));
        _level.Open(new LevelScene { Enemies = 0, Civilians = 0 });
    }

    public void Dispose()
    {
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
        Assert.Equal(3.2f, number.Transform.Position.Y, 3);
        Assert.Equal(at.X, number.Transform.Position.X);
        Assert.Equal(at.Z, number.Transform.Position.Z);
        Assert.Equal("80", text.Value);
        _level.Host.Step(3);
        Assert.True(number == null);
    }
}
