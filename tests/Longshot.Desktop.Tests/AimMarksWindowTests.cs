namespace Longshot.Desktop.Tests;

/// <summary>
/// The first level in the real window, aimed by a pointer script: the cancel X lit under the held finger and
/// dark again once it has gone, then a shot and a release during the bolt's cycle, which fires nothing and says why.
/// </summary>
public class AimMarksWindowTests
{
    private const string Exit = "Canvas/SCOPE/EXIT_btn";
    private const string Message = "Canvas/SCOPE/Bolt_message/Text";
    private const string Rounds = "Canvas/SCOPE/Bullets_cont_2/b1";

    [Fact]
    public void TheCancelXLightsUnderTheFingerAndAReleaseDuringTheBoltsCycleSaysChambering()
    {
        string xvfb = WindowTests.RequireXvfb();
        using var data = new TempFolder();
        var result = DesktopProcess.Run(
            ["--scene", "level_1", "--size", "540x960", "--data-dir", data.Path, "--frames", "200",
             "--click", "270,575@30",
             // Aim, drag onto the X and let go there: no shot.
             "--drag", "270,805@50:270,805@100:485,160@140:485,160@170",
             // Let go in the scope: the shot; then a release 0.15 s later, during the bolt's cycle.
             "--drag", "300,600@175:300,600@180", "--drag", "300,600@184:300,600@190",
             "--screenshot", data["lit.png"] + "@150", "--ui-dump", data["lit.txt"] + "@150",
             "--screenshot", data["left.png"] + "@174", "--ui-dump", data["left.txt"] + "@174",
             "--screenshot", data["bolt.png"] + "@196", "--ui-dump", data["bolt.txt"] + "@196"],
            VirtualDisplay.Prefix(xvfb));

        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Errors}");
        var lit = new UiDumpFile(data["lit.txt"]);
        var left = new UiDumpFile(data["left.txt"]);
        var bolt = new UiDumpFile(data["bolt.txt"]);
        // The X is 80 pixels across at rest and a quarter larger while lit.
        Assert.Equal(100, lit.Rect(Exit).Width);
        Assert.Equal(80, left.Rect(Exit).Width);
        (int x, int y, int w, int h) = left.Rect(Exit);
        int faceX = x + w / 2 - 30, faceY = y + h / 2;
        Assert.True(IsLitRed(PngImage.Read(data["lit.png"])[faceX, faceY]), "the X under the finger is not lit");
        Assert.False(IsLitRed(PngImage.Read(data["left.png"])[faceX, faceY]), "the X stays lit after the finger has gone");
        Assert.Equal(lit.Rect(Rounds).Width, left.Rect(Rounds).Width);

        Assert.True(bolt.Visible(Message));
        Assert.Equal("Chambering\u2026", bolt.Text(Message));
        Assert.Equal(left.Rect(Rounds).Width * 3 / 4, bolt.Rect(Rounds).Width);
        (int mx, int my, int mw, int mh) = bolt.Rect(Message);
        PngImage shot = PngImage.Read(data["bolt.png"]);
        int letters = 0;
        for (int py = my; py < my + mh; py++)
            for (int px = mx; px < mx + mw; px++)
                if (IsLight(shot[px, py])) letters++;
        Assert.True(letters > 150, $"the message's letters are not drawn ({letters} light pixels)");
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)(rgba >> 16) & 255, (int)(rgba >> 8) & 255);

    private static bool IsLitRed(uint rgba)
    {
        (int r, int g, int b) = Rgb(rgba);
        return r > 220 && g is > 50 and < 140 && b < 120;
    }

    private static bool IsLight(uint rgba)
    {
        (int r, int g, int b) = Rgb(rgba);
        return r > 200 && g > 200 && b > 200;
    }
}
