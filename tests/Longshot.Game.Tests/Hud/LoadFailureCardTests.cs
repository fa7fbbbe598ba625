/*
 * Lets a won level try to load a faulty next scene and checks that play stays where it was. The
 * scene is a JSON file in a temporary directory that belongs to the test; the claim's count ends
 * in the load, the load fails, and NoticeCard reports the fault.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hud;

/// <summary>A scene load that fails during play: the game stays where it is and a card says what is wrong.</summary>
public sealed class LoadFailureCardTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly string _scenes = Directory.CreateTempSubdirectory("longshot-scenes-").FullName;

    public void Dispose()
    {
        _level.Dispose();
        Directory.Delete(_scenes, recursive: true);
    }

    private void RegisterSceneFile(string name, string json)
    {
        string path = Path.Combine(_scenes, name + ".json");
        File.WriteAllText(path, json);
        // The second argument is the name the card shows, so the message does not depend on the
        // temporary directory.
        SceneManager.Register(new SceneFile(path, $"scenes/{name}.json"));
    }

    [Fact]
    public void ANextLevelWithAFaultKeepsTheWonLevelOnScreenAndShowsTheFaultOnACard()
    {
        LoadFailureNotice.Install();
        // "speed" holds a string where a number is expected; the nesting lets the message prove
        // that it names the object's full path.
        RegisterSceneFile("level_2", """{"objects": [{"name": "Level_stuff", "children": [{"name": "bandit", "components": [{"type": "Human", "speed": "fast"}]}]}]}""");
        GameController won = _level.Open(new LevelScene { Enemies = 0 }, "level_1", LevelFixture.SaveAt(1, s => s.doNotShowStar = true));
        _level.Kill("target_0");
        _level.Host.Step(250);
        _level.Ui.claimOn();

        // Outlasts the claim's 90 frames, after which the load is tried.
        _level.Host.Step(95);

        Assert.Equal("level_1", _level.ActiveScene);
        Assert.True(GameController.gameController == won && won);
        Assert.True(GameObject.Find("Canvas")!.Transform.Find("VICTORY_window")!.GameObject.ActiveSelf);
        NoticeCard? card = NoticeCard.Current;
        Assert.True(card != null, "no card after the failed load");
        Assert.Equal("\"level_2\" could not be loaded", card.Title);
        Assert.Equal("scenes/level_2.json, object \"Level_stuff/bandit\", component Human, field \"speed\": expected a number, found String", card.Message);
        // The win stays saved although its next level could not open.
        Assert.Equal(2, _level.Game.ReadRecord().currLevel);

        card.Button!.Press();
        _level.Host.Step();

        Assert.True(NoticeCard.Current == null);
        Assert.Equal("level_1", _level.ActiveScene);
    }
}
