using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Hud;
using Longshot.Game.Platform;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Support;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// A game with a fresh data folder and services that record what they are sent, opening levels built by <see cref="LevelScene"/>.
/// Scenes named like the game's levels can be registered so that the flow's scene loads land somewhere.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    private readonly GameFixture _game;

    /// <summary>Without ad settings the network has no fill, so no ad comes between a test and the level flow.</summary>
    public LevelFixture(AdSettings? ads = null)
    {
        _game = new GameFixture();
        Platform.Analytics = Analytics = new RecordingAnalyticsService();
        Platform.Social = Social = new RecordingSocialService();
        Platform.Ads = Ads = new LocalAdService(ads ?? AdSettings.NoFill());
        Platform.Links = Links = new LinkService(null);
        Application.IsDevelopmentBuild = true;
    }

    public HeadlessHost Host => _game.Host;
    public GameFixture Game => _game;
    public RecordingAnalyticsService Analytics { get; }
    public RecordingSocialService Social { get; }
    public LocalAdService Ads { get; }
    public LinkService Links { get; }
    public MemoryLogSink LogLines => _game.LogLines;
    public GameController Gc => GameController.gameController != null ? GameController.gameController : throw new InvalidOperationException("no level is open");
    public MainUI Ui => Gc.MainUI != null ? Gc.MainUI : throw new InvalidOperationException("the level has no HUD");

    /// <summary>Opens a level and runs its first frame and the target discovery of the frame after.</summary>
    public GameController Open(LevelScene level, string name = "level_1", Save? save = null)
    {
        if (save is not null) _game.WriteRecord(save);
        Host.Open(level.Source(name));
        Host.Step(2);
        return Gc;
    }

    /// <summary>Registers scenes under the given names, each a level like this one, for the flow's loads.</summary>
    public void RegisterLevels(LevelScene level, params string[] names)
    {
        foreach (string name in names) SceneManager.Register(level.Source(name));
    }

    public string ActiveScene => SceneManager.GetActiveScene().Name;

    public Human Character(string name) => GameObject.Find(name)!.GetComponent<Human>()!;

    public void Kill(string name) => Character(name).addDamageExplosuv(true);

    public IReadOnlyList<ServiceEvent> Events(string name) => Analytics.Recorded.Where(e => e.Name == name).ToList();

    public IReadOnlyList<ServiceEvent> SocialEvents(string name) => Social.Recorded.Where(e => e.Name == name).ToList();

    public static Save SaveAt(int level, Action<Save>? change = null)
    {
        var save = new Save { currLevel = level };
        change?.Invoke(save);
        return save;
    }

    public void Dispose() => _game.Dispose();
}
