/*
 * Runs the real first level from the content folder through GameFixture's host and inspects the
 * save file it leaves behind. Both tests go through RunScene, which mounts the content, opens the
 * scene and steps five frames. The save path must be prepared before that call, because the scene
 * reads it while starting.
 */
using Longshot.Engine.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>The first level of the content folder, run headless for a few frames.</summary>
public sealed class ContentSceneTests
{
    private const string SceneName = "level_1";

    [Fact]
    public void TheControllerSceneWritesANewSaveThatTheStandardDecoderReads()
    {
        using var game = new GameFixture();
        RunScene(game);

        Assert.NotNull(GameController.gameController);
        byte[] bytes = File.ReadAllBytes(game.SavePath);
        Save written = new SaveDecoder().Decode(bytes);
        SaveAssert.DecodesAs(written, bytes);
        Assert.Equal((0, 1, 22), (written.money, written.currLevel, written.queueBandle!.Count));
        Assert.Empty(game.LogLines.Errors);
    }

    [Fact]
    public void AGarbageSaveLeavesTheSceneStartingNormallyWithTheGarbageKeptAside()
    {
        using var game = new GameFixture();
        // These bytes must turn up unchanged in exactly one kept-aside file, while the save path
        // receives a fresh record at level 1.
        byte[] garbage = "not a save file at all"u8.ToArray();
        File.WriteAllBytes(game.SavePath, garbage);
        RunScene(game);

        Assert.Equal(1, GameController.gameController!.CurrLevel);
        Assert.Equal(garbage, File.ReadAllBytes(Assert.Single(game.KeptAside())));
        Assert.Equal(1, game.ReadRecord().currLevel);
        Assert.Empty(game.LogLines.Errors);
    }

    private static void RunScene(GameFixture game)
    {
        string content = ContentLibrary.Locate() ?? throw new InvalidOperationException("no content folder above the tests");
        try
        {
            ContentLibrary.Mount(content);
            game.Host.Open(SceneName);
            game.Host.Step(5);
        }
        finally
        {
            // Resource sources are shared static state, so they are cleared even when the scene
            // throws, or later tests would still see this content.
            Resources.ClearSources();
        }
    }
}
