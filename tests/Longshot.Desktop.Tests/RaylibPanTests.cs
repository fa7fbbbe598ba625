/*
 * Checks that pan maps to (1 - pan) / 2, so 0.5 gives 0.25, and that values outside -1 to 1 count
 * as the nearer end.
 */
using Longshot.Desktop.Sound;

namespace Longshot.Desktop.Tests;

public class RaylibPanTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-3f, 1f)]
    [InlineData(7f, 0f)]
    public void EnginePanBecomesRaylibsLeftShare(float engine, float raylib)
    {
        Assert.Equal(raylib, RaylibPan.FromEngine(engine), 5);
    }
}
