using System.Diagnostics;
using Longshot.Engine.Input;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core.SaveFormat;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// A save file the game cannot read right now, or something at its path that is no regular file, is left
/// where it is: the run plays from level 1 without saving over it, and says why.
/// </summary>
public sealed class SaveUnreadableTests
{
    public static TheoryData<string> ReadErrors => new("no permission", "a read error");

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void ASaveThatCannotBeReadIsLeftInPlaceAndNotWrittenOver(string error)
    {
        FaultyFileLayer? files = null;
        using var game = new GameFixture(disk => files = new FaultyFileLayer(disk));
        byte[] stored = StoreLevel(game, 23);
        files!.ArmEvery(FileStep.OpenRead, () => error == "no permission"
            ? new UnauthorizedAccessException("Access to the path is denied.")
            : new IOException("Input/output error"));

        GameController controller = game.OpenLevel();
        controller.Money = 900;
        controller.saveGame();

        AssertLeftInPlace(game, controller, stored, "the save file cannot be read");
        Assert.Contains(error == "no permission" ? "UnauthorizedAccessException" : "Input/output error", Assert.Single(game.LogLines.Errors));
        files.Arm(FileStep.None);
        Assert.Equal(23, game.OpenLevel().CurrLevel);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ASaveWithMode000IsLeftInPlace()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("file modes are a Unix matter");
        using var game = new GameFixture();
        byte[] stored = StoreLevel(game, 23);
        File.SetUnixFileMode(game.SavePath, UnixFileMode.None);
        try
        {
            if (CanOpen(game.SavePath)) Assert.Skip("this user reads files of mode 000 (running as root), so the mode stops nothing");
            GameController controller = game.OpenLevel();
            controller.saveGame();
            File.SetUnixFileMode(game.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            AssertLeftInPlace(game, controller, stored, "the save file cannot be read");
        }
        finally
        {
            File.SetUnixFileMode(game.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    [Fact]
    public async Task AFifoAtTheSavePathNeitherHangsTheStartNorIsReplaced()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("Windows has no FIFOs");
        using var game = new GameFixture();
        MakeFifo(game.SavePath);

        CancellationToken cancel = TestContext.Current.CancellationToken;
        Task<Save?> load = Task.Run(() => new SaveFile(Platform.Storage).Load(), cancel);
        bool finished = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10), cancel)) == load;
        if (!finished) ReleaseReader(game.SavePath);
        Assert.True(finished, "reading the save path blocked on the FIFO");
        Assert.Null(await load);

        GameController controller = game.OpenLevel();
        controller.saveGame();
        Assert.Equal(1, controller.CurrLevel);
        Assert.Equal("the save file is not a regular file", controller.NotSavingReason);
        Assert.True(File.Exists(game.SavePath));
        Assert.Equal(0, new FileInfo(game.SavePath).Length);
        Assert.Empty(game.KeptAside());
    }

    [Fact]
    public void AFolderAtTheSavePathIsLeftInPlace()
    {
        using var game = new GameFixture();
        Directory.CreateDirectory(game.SavePath);
        File.WriteAllText(Path.Combine(game.SavePath, "keep.txt"), "mine");

        GameController controller = game.OpenLevel();
        controller.saveGame();

        Assert.Equal("the save file is not a regular file", controller.NotSavingReason);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(game.SavePath, "keep.txt")));
        Assert.Empty(game.KeptAside());
    }

    private static byte[] StoreLevel(GameFixture game, int level)
    {
        var save = new Save { currLevel = level };
        save.queueBandle!.Add("skin,4");
        game.WriteRecord(save);
        return File.ReadAllBytes(game.SavePath);
    }

    private static void AssertLeftInPlace(GameFixture game, GameController controller, byte[] stored, string reason)
    {
        Assert.Equal(1, controller.CurrLevel);
        Assert.Equal(stored, File.ReadAllBytes(game.SavePath));
        Assert.Empty(game.KeptAside());
        Assert.Empty(game.Temporaries());
        Assert.Equal(reason, controller.NotSavingReason);
        Assert.Contains("left in place", Assert.Single(game.LogLines.Errors));
    }

    private static bool CanOpen(string path)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void MakeFifo(string path)
    {
        try
        {
            using Process? mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false });
            if (mkfifo is not null && mkfifo.WaitForExit(10_000) && mkfifo.ExitCode == 0) return;
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
        Assert.Skip("mkfifo could not make a FIFO here");
    }

    /// <summary>Opens the FIFO's writing end, which lets a reader stuck in its open go on.</summary>
    private static void ReleaseReader(string path)
    {
        using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
    }
}
