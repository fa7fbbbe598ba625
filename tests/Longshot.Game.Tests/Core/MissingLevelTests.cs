/*
 * Plays a level to its win, or starts from a saved record, while the scene for the level reached
 * is not registered, and checks what the player gets instead. The constructor registers four scene
 * names before each test, so the game can find a scene for levels 1, 2, 3 and 32 alone until a
 * test adds another. The win tests open a scene with a chosen save, run WinAndClaim and then press
 * the button of the NoticeCard to start the replay. The start test writes a record, or none, and
 * opens the scene that LevelStart names.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>
/// Levels this version does not have yet (only levels 1, 2, 3 and 32 are made here): the card after the
/// last level made, its replay of that level, and a start with a save that has got past it.
/// </summary>
public sealed class MissingLevelTests : IDisposable
{
    /// <summary>
    /// The same scene serves under each registered name, so tests tell levels apart by the active
    /// scene's name and the contract text, not by content.
    /// </summary>
    private static readonly LevelScene Level = new() { Enemies = 0, Civilians = 0 };
    private readonly LevelFixture _level = new();

    public MissingLevelTests() => _level.RegisterLevels(Level, "level_1", "level_2", "level_3", "level_32");

    public void Dispose() => _level.Dispose();

    private static string Contract() =>
        GameObject.Find("Canvas")!.Transform.Find("WANTED_window/Contract_text")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The number is the level being played. In a replay it differs from the level reached: after a
    /// win at 77 the text shows 32 while the progress stands at 78.
    /// </summary>
    private static string ContractOf(int level) => $"<color=#A68463>Contract </color><color=#FF7062>{level}</color>";

    /// <summary>Kills the target, claims the money and lets the claim run to its end, which goes on to the next level.</summary>
    private void WinAndClaim()
    {
        _level.Kill("target_0");
        _level.Host.Step();
        _level.Ui.claimOn();
        // The steps carry the claim through to the change of level. Checks made earlier could run
        // before the card or the next scene is there.
        _level.Host.Step(95);
    }

    /// <summary>
    /// In the second row the save is at 77 but the scene is level_32: the win moves the progress to
    /// 78, the card names 78, and the replay goes down to 32, the highest scene registered.
    /// </summary>
    public static TheoryData<int, string, string, string, int> LastLevels => new()
    {
        { 3, "level_3", "Level 4 is not in this version yet", "REPLAY LEVEL 3", 3 },
        { 77, "level_32", "Level 78 is not in this version yet", "REPLAY LEVEL 32", 32 },
    };

    [Theory]
    [MemberData(nameof(LastLevels))]
    public void WinningTheLastLevelMadeOffersItsReplayAndKeepsTheProgress(int won, string scene, string title, string caption, int replayed)
    {
        _level.Open(Level, scene, LevelFixture.SaveAt(won, s => s.doNotShowStar = true));

        WinAndClaim();

        Assert.Equal(scene, _level.ActiveScene);
        NoticeCard? card = NoticeCard.Current;
        Assert.True(card != null, "no card after the win");
        Assert.Equal((title, caption), (card.Title, card.Caption));
        Assert.Equal(won + 1, _level.Game.ReadRecord().currLevel);

        // Pressing only asks for the replay; the host has to step before the new scene is active
        // and can be checked.
        card.Button!.Press();
        _level.Host.Step(2);

        Assert.Equal("level_" + replayed, _level.ActiveScene);
        Assert.True(NoticeCard.Current == null);
        Assert.True(_level.Gc.IsReplay);
        Assert.Equal(ContractOf(replayed), Contract());
        // The replay changes what is played, not how far the player has got.
        Assert.Equal(won + 1, _level.Gc.CurrLevel);
    }

    [Fact]
    public void WinningTheReplayDoesNotMoveTheProgressOnAndOffersTheReplayAgain()
    {
        _level.Open(Level, "level_3", LevelFixture.SaveAt(3, s => s.doNotShowStar = true));
        WinAndClaim();
        NoticeCard.Current!.Button!.Press();
        _level.Host.Step(2);

        WinAndClaim();

        // The first win moved the progress from 3 to 4. Had the replayed win counted too, both
        // values would be 5.
        Assert.Equal((4, 4), (_level.Gc.CurrLevel, _level.Game.ReadRecord().currLevel));
        Assert.Equal("REPLAY LEVEL 3", NoticeCard.Current!.Caption);
    }

    [Fact]
    public void ALevelMadeAgainEndsTheReplay()
    {
        _level.Open(Level, "level_3", LevelFixture.SaveAt(3, s => s.doNotShowStar = true));
        WinAndClaim();
        NoticeCard.Current!.Button!.Press();
        _level.Host.Step(2);
        // Registered only once the replay runs, so the first win still ends at the card and the
        // second finds a scene for level 4. It also shows that a scene name with a suffix serves
        // for its level.
        _level.RegisterLevels(Level, "level_4(b)");

        WinAndClaim();
        _level.Host.Step();

        Assert.Equal("level_4(b)", _level.ActiveScene);
        Assert.False(_level.Gc.IsReplay);
        Assert.Equal(ContractOf(4), Contract());
    }

    /// <summary>
    /// With 78 saved the start passes over the gap down to level_32, just as 4 falls back to
    /// level_3. Null stands for a start with no record written, which opens level 1.
    /// </summary>
    public static TheoryData<int?, string, bool, int> Starts => new()
    {
        { null, "level_1", false, 1 },
        { 2, "level_2", false, 2 },
        { 4, "level_3", true, 3 },
        { 78, "level_32", true, 32 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AStartOpensTheSavedLevelOrReplaysTheLastLevelMadeBeforeIt(int? saved, string scene, bool replay, int shown)
    {
        // A null does not match the pattern, so nothing is written in that row.
        if (saved is int level) _level.Game.WriteRecord(LevelFixture.SaveAt(level));

        string? first = LevelStart.SceneForRecord();
        _level.Host.Open(first!);
        _level.Host.Step(2);

        Assert.Equal(scene, _level.ActiveScene);
        Assert.Equal(replay, _level.Gc.IsReplay);
        Assert.Equal(ContractOf(shown), Contract());
        // A start that falls back to a replay must leave the saved level alone, or the player
        // would lose progress once the levels are added.
        Assert.Equal(saved ?? 1, _level.Gc.CurrLevel);
        Assert.Equal(saved ?? 1, _level.Game.ReadRecord().currLevel);
    }
}
