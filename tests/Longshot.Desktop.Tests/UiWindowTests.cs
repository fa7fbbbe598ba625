/*
 * Runs the game as a separate process on the ui_demo scene and judges it from outside, by its exit
 * code, a screenshot, a dump of the UI texts and its log. One test opens a window on a virtual
 * display at two sizes and samples pixels; the other repeats the click headless and reads just the
 * text dump. Window positions are written for a layout 1080 pixels wide and scaled to the size
 * under test, and the colour helpers turn packed pixels into yes-or-no answers with loose
 * thresholds.
 */
using System.Globalization;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Tests;

/// <summary>The UI demo scene in the real window: texts and fills on screen, and a scripted click that the engine sees.</summary>
public class UiWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheDemoShowsTextAndFillAndAClickReachesTheEngine(int width, int height)
    {
        string xvfb = WindowTests.RequireXvfb();
        using var data = new TempFolder();
        string shot = data["ui.png"], dump = data["texts.txt"];
        // At width 540 the scale is 0.5, so the button point (540, 1345) is clicked at 270,672.
        float s = width / 1080f;
        string click = Pixel(540f * s) + "," + Pixel(1345f * s) + "@20";

        var result = DesktopProcess.Run(
            ["--scene", "ui_demo", "--size", $"{width}x{height}", "--frames", "40", "--screenshot", shot,
             "--click", click, "--ui-dump", dump, "--data-dir", data.Path],
            VirtualDisplay.Prefix(xvfb));

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Errors}");
        PngImage png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));

        // Measured clockwise from the top, the right edge of the ring lies at 25% and the left
        // edge at 75%, so a 72% fill covers the first and stops just short of the second.
        int gaugeY = (int)(810f * s), gaugeRadius = (int)(142f * s);
        Assert.True(IsOrange(png[(int)(540f * s) + gaugeRadius, gaugeY]), "the filled part of the radial gauge is orange");
        Assert.False(IsOrange(png[(int)(540f * s) - gaugeRadius, gaugeY]), "the gauge is filled only 72% of the way round");
        Assert.True(IsGreen(png[(int)(300f * s), (int)(1345f * s)]), "the play button is green");

        // Light and dark pixels must both be plentiful, so a blank or solid title area fails. The
        // minimum scales with area: 1000 pixels at full size, 250 at half size.
        int titleLight = CountWhere(png, (int)(300f * s), (int)(120f * s), (int)(780f * s), (int)(220f * s), IsLight);
        int titleDark = CountWhere(png, (int)(300f * s), (int)(120f * s), (int)(780f * s), (int)(220f * s), c => !IsLight(c));
        Assert.True(titleLight > 1000 * s * s && titleDark > 1000 * s * s, $"the title shows letters on the background ({titleLight} light, {titleDark} dark pixels)");
        int cardText = CountWhere(png, (int)(200f * s), (int)(540f * s), (int)(700f * s), (int)(620f * s), IsInk);
        Assert.True(cardText > 300 * s * s, $"the money text is drawn on the card ({cardText} dark pixels)");

        Assert.Equal("Нажатий: 1 · Clicks: 1", new UiDumpFile(dump).Text("Canvas/Counter"));
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
        Assert.Contains(data.LogLines(), line => line.Contains("Font: Inter"));
    }

    [Fact]
    public void AScriptedClickWorksHeadlessToo()
    {
        using var data = new TempFolder();
        string dump = data["texts.txt"];

        var result = DesktopProcess.Run(["--headless", "--scene", "ui_demo", "--frames", "30", "--click", "540,1374@10", "--click", "540,1374@20",
            "--ui-dump", dump, "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Errors}");
        Assert.Equal("Нажатий: 2 · Clicks: 2", new UiDumpFile(dump).Text("Canvas/Counter"));
    }

    /// <summary>
    /// Rounds a half to the even neighbour, so 672.5 gives 672.
    /// </summary>
    private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Red sits in the top byte; the lowest byte is dropped. 0xFF8000FF gives (255, 128, 0).
    /// </summary>
    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)(rgba >> 16) & 255, (int)(rgba >> 8) & 255);

    private static bool IsOrange(uint rgba)
    {
        (int r, int g, int b) = Rgb(rgba);
        return r > 200 && g is > 110 and < 200 && b < 90;
    }

    private static bool IsGreen(uint rgba)
    {
        (int r, int g, int b) = Rgb(rgba);
        return g > 170 && r < 140 && b < 140;
    }

    private static bool IsLight(uint rgba)
    {
        (int r, int g, int b) = Rgb(rgba);
        return r > 200 && g > 200 && b > 200;
    }

    private static bool IsInk(uint rgba)
    {
        (int r, int g, int b) = Rgb(rgba);
        return r < 110 && g < 120 && b < 140;
    }

    /// <summary>
    /// Counts over a half-open rectangle: x1 and y1 are excluded.
    /// </summary>
    private static int CountWhere(PngImage png, int x0, int y0, int x1, int y1, Func<uint, bool> test)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(png[x, y])) count++;
        return count;
    }
}
