using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Desktop.Tests;

/// <summary>The first level won in the real game, headless, from a fresh data folder by a pointer script alone.</summary>
public class LevelPlayThroughRunTests
{
    internal const int Accept = 30;
    internal static readonly (int X, int Y) AcceptPoint = (270, 575);

    /// <summary>
    /// Five aims found by hand, each pressed on the shot button at (x, 808), held until the scope is in,
    /// dragged and let go: the first kills a bandit by the left edge, the second (through the right edge
    /// zone) misses, the third kills the other bandit once everyone is alarmed, the last two are at the
    /// target. Each entry is the press frame, the press point's x and the drag that follows.
    /// </summary>
    internal static readonly (int Frame, int X, string Drag)[] Aims =
    [
        (60, 334, "334,808@100:82,717@140:82,717@160"),
        (500, 210, "210,808@540:455,808@570:470,808@571:470,808@590:455,808@591:455,808@600"),
        (800, 334, "334,808@840:82,802@870:70,802@871:70,802@878:86,802@879:86,802@890"),
        (1000, 270, "270,808@1040:289,820@1060:289,820@1075"),
        (1450, 270, "270,808@1490:270,801@1500:270,801@1515"),
    ];

    internal const int ShotButtonY = 808;

    [Fact]
    public void APointerScriptWinsTheFirstLevelFromAFreshStartWithoutAnError()
    {
        using var data = new TempFolder();
        var flags = new List<string>
        {
            "--headless", "--scene", "level_1", "--size", "540x960", "--data-dir", data.Path, "--frames", "1800",
            "--click", $"{AcceptPoint.X},{AcceptPoint.Y}@{Accept}",
            "--ui-dump", data["start.txt"] + "@20", "--ui-dump", data["aim.txt"] + "@55", "--ui-dump", data["first.txt"] + "@450", "--ui-dump", data["end.txt"] + "@1790",
        };
        foreach ((int frame, int x, string drag) in Aims) flags.AddRange(["--drag", $"{x},{ShotButtonY}@{frame}:{drag}"]);

        var result = DesktopProcess.Run(flags);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var start = new UiDumpFile(data["start.txt"]);
        Assert.True(start.Reachable("Canvas/PRIVACY_window/ACCEPT") && start.Contains("Canvas/PRIVACY_window/ACCEPT", AcceptPoint.X, AcceptPoint.Y),
            "the script's click misses the privacy card's ACCEPT button");
        var aim = new UiDumpFile(data["aim.txt"]);
        Assert.True(aim.Reachable("Canvas/SHOT_Button"), "the shot button cannot be pressed after the privacy card");
        foreach ((_, int x, _) in Aims)
            Assert.True(aim.Contains("Canvas/SHOT_Button", x, ShotButtonY), $"the press at {x},{ShotButtonY} misses the shot button");
        Assert.Equal("1/2", new UiDumpFile(data["first.txt"]).Text("Canvas/SHOT_window/Targets_icons/Bandits_icon/Bandits_num"));
        var end = new UiDumpFile(data["end.txt"]);
        Assert.True(end.Has("Canvas/VICTORY_window") && end.Visible("Canvas/VICTORY_window"), "no victory window at the end of the script");
        Assert.Equal("2/2", end.Text("Canvas/SHOT_window/Targets_icons/Bandits_icon/Bandits_num"));
        Assert.True(new SaveDecoder().Decode(File.ReadAllBytes(data[StaticSetting.GameFileName])).setGDPR);
        Assert.DoesNotContain(data.LogLines(), line => line.Contains("[Error]"));
    }
}
