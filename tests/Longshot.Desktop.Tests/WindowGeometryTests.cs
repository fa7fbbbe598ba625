/*
 * Checks the arithmetic that fits a portrait 9:16 game into windows and monitors, without opening
 * a window. GameViewport.Fit gives the centred game area, whose methods turn window pixels into
 * game pixels; WindowFit picks the size of a new window.
 */
using System.Numerics;
using Longshot.Desktop.Window;

namespace Longshot.Desktop.Tests;

public class WindowGeometryTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void GameAreaIsTheLargestCentredPortraitRectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // A 1000 by 960 window is limited by its height: 960 * 9 / 16 = 540 wide, leaving (1000 -
        // 540) / 2 = 230 on each side. A 1 by 1 window still gets one pixel, not zero.
        Assert.Equal(new GameViewport(x, y, width, height), GameViewport.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void MouseInWindowPixelsBecomesScreenPixelsFromTheGameAreasBottomLeft()
    {
        GameViewport area = GameViewport.Fit(1000, 960);

        Assert.Equal(new Vector2(0, 960), area.ToScreen(new Vector2(230, 0)));
        Assert.Equal(new Vector2(540, 0), area.ToScreen(new Vector2(770, 960)));
        // Left of the game area the result goes negative (200 - 230 = -30); it is not clamped to
        // the edge.
        Assert.Equal(new Vector2(-30, 480), area.ToScreen(new Vector2(200, 480)));
        Assert.Equal(0, area.BottomFromWindowBottom(960));
        Assert.Equal(120, GameViewport.Fit(540, 1200).BottomFromWindowBottom(1200));
    }

    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(1080, 1920, 918, 1632)]
    [InlineData(800, 3000, 680, 1208)]
    [InlineData(0, 0, 540, 960)]
    public void NewWindowIsPortraitAndFitsTheMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        // The sizes match 85% of the limiting side, rounded down: 1080 gives 918 high and 918 * 9
        // / 16 = 516 wide. A monitor reported as 0 by 0 falls back to 540 by 960.
        Assert.Equal((width, height), WindowFit.ForMonitor(monitorWidth, monitorHeight));
    }
}
