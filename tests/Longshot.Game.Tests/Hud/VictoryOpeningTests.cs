using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

/// <summary>When the victory window opens after a win at game second 10 with a wait of 2 seconds.</summary>
public sealed class VictoryOpeningTests
{
    [Theory]
    [InlineData(11.9f, false)]
    [InlineData(12f, true)]
    [InlineData(13f, true)]
    public void WithoutKillCamItOpensAfterTheWait(float gameTime, bool due) =>
        Assert.Equal(due, new VictoryOpening(10f, 2f).Due(gameTime, false));

    [Fact]
    public void AKillCamHoldsItPastTheWaitAndOpensItTheFrameItEnds()
    {
        var opening = new VictoryOpening(10f, 2f);
        Assert.False(opening.Due(10.1f, true));
        Assert.False(opening.Due(12.5f, true));
        Assert.True(opening.Due(10.4f, false));
    }
}
