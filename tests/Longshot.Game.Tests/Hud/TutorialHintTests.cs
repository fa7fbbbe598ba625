using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

/// <summary>The tutorial's hand and line: until a few shots of the run or a won first level, and never over a window.</summary>
public sealed class TutorialHintTests
{
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(1, 2, false, true)]
    [InlineData(1, 3, false, false)]
    [InlineData(1, 40, false, false)]
    [InlineData(2, 0, false, false)]
    [InlineData(8, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 2, true, false)]
    public void TheHintShowsUntilThreeShotsOrAWonLevelAndNeverOverAWindow(int recordLevel, int shots, bool windowOpen, bool shows) =>
        Assert.Equal(shows, new TutorialHint().Shows(recordLevel, shots, windowOpen));
}
