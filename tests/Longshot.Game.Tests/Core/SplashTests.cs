/*
 * Drives the opening screens frame by frame and checks their timing, where 60 host steps make one
 * second. Small scenes built in code isolate the loader, the logo, the font warm-up and the music,
 * while one test opens the mounted splash scene and follows it into a saved level. Each test gets
 * its own LevelFixture, which supplies the host, the save file and the registered levels. Saves,
 * levels and glyph caches must be in place before a scene opens, because the components under test
 * read them as they run.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>The splash: the logo's fades, the loader's choice of level and its bar, the font warm-up and the kept music.</summary>
public sealed class SplashTests : IDisposable
{
    private readonly LevelFixture _level = new();

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards. The content sources
    /// are static, so they are cleared here or a mount made by one test would still be there for
    /// the next.
    /// </summary>
    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    /// <summary>Opens a loading screen alone: an image carrying the loader, as the splash activates it.</summary>
    private LoadScene OpenLoader()
    {
        // Filled inside the scene's builder callback, so the value returned below relies on Open
        // having run that callback before it returns.
        LoadScene? loader = null;
        _level.Host.Open(new CodeScene("loader", _ =>
        {
            // Image and loader share one object, which is how the bar test gets from the returned
            // loader to its bar.
            var bar = new GameObject("Bar_fill");
            bar.AddComponent<Image>();
            loader = bar.AddComponent<LoadScene>();
        }));
        return loader!;
    }

    /// <summary>
    /// Columns: saved level (null for no save file), extra scenes registered, scene asked for,
    /// scene loaded, replay flag. No save, 0 and -7 all lead to level 1. Levels past 75 go back by
    /// 45, so 80 asks for 35 and 120 asks for 75. If the scene asked for is not registered,
    /// level_3, the last of the three basic ones, loads instead and counts as a replay.
    /// </summary>
    public static TheoryData<int?, string[], string, string, bool> Stored => new()
    {
        { null, [], "level_1", "level_1", false },
        { 0, [], "level_1", "level_1", false },
        { -7, [], "level_1", "level_1", false },
        { 3, [], "level_3", "level_3", false },
        { 80, [], "level_35", "level_3", true },
        { 75, [], "level_75(Boss)", "level_3", true },
        { 80, ["level_35"], "level_35", "level_35", false },
        { 75, ["level_75(Boss)"], "level_75(Boss)", "level_75(Boss)", false },
        { 120, ["level_75(Boss)"], "level_75(Boss)", "level_75(Boss)", false },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void TheLoaderAsksForTheStoredLevelAfterTheLoopAndFallsBackToTheLastLevelMade(int? saved, string[] extraScenes, string asked, string loaded, bool replay)
    {
        _level.RegisterLevels(new LevelScene(), ["level_1", "level_2", "level_3", .. extraScenes]);
        if (saved is int level) _level.Game.WriteRecord(LevelFixture.SaveAt(level));
        LoadScene loader = OpenLoader();

        // Stops after the request is made but before the switch, so the name asked for can be told
        // apart from the scene that finally loads.
        _level.Host.Step(79);
        Assert.Equal(asked, loader.AskedScene);
        // The loader only reads the record: a stored 80 stays 80 although level_35 was asked for,
        // and a missing save file is not created.
        if (saved is int stored) Assert.Equal(stored, _level.Game.ReadRecord().currLevel);
        else Assert.False(File.Exists(_level.Game.SavePath));
        _level.Host.Step(10);
        Assert.Equal(loaded, _level.ActiveScene);
        Assert.Equal(replay, LevelScenes.IsReplay);
    }

    [Fact]
    public void TheBarStaysEmptyForTheFirstSecondThenFillsWithTheLoadAndIsFullBeforeTheSwitch()
    {
        _level.RegisterLevels(new LevelScene(), "level_1");
        LoadScene loader = OpenLoader();
        Image bar = loader.GetComponent<Image>()!;
        // 77 steps are about 1.28 s, past the empty first second and still just short of any
        // visible progress.
        _level.Host.Step(77);
        Assert.Equal("loader", _level.ActiveScene);
        Assert.Equal(0f, bar.FillAmount);

        var fills = new List<float>();
        // The cap of 30 samples ends the loop if the switch never comes; the scene check after it
        // then fails instead of the test hanging.
        while (_level.ActiveScene == "loader" && fills.Count < 30)
        {
            _level.Host.Step();
            // The switch destroys the loader, and a destroyed object tests as false. The last
            // sample is therefore the bar's fill on its final living frame, which must be 1.
            if (loader) fills.Add(bar.FillAmount);
        }
        Assert.Equal("level_1", _level.ActiveScene);
        Assert.True(fills.Count >= 2, string.Join(", ", fills));
        // Pairs each sample with the next, so the bar may pause but must not move backwards.
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.First <= p.Second), string.Join(", ", fills));
        Assert.Equal(1f, fills[^1], 3);
    }

    [Fact]
    public void TheLogoFadesInStaysTwoSecondsFadesOutAndHandsOverToTheLoadingScreen()
    {
        GameObject? logo = null, loading = null;
        _level.Host.Open(new CodeScene("splash", _ =>
        {
            loading = new GameObject("LOADING_screen");
            // Starts inactive, so that its becoming active at the end can only be the logo's
            // doing.
            loading.SetActive(false);
            logo = new GameObject("STUDIO_logo");
            logo.AddComponent<CanvasGroup>().Alpha = 0f;
            AlphaTween fade = logo.AddComponent<AlphaTween>();
            fade.From = 0f;
            fade.To = 1f;
            fade.Duration = 0.5f;
            logo.AddComponent<StydioLogo>().loadObj = loading;
        }));
        CanvasGroup group = logo!.GetComponent<CanvasGroup>()!;

        // The 0.5 s fade-in takes 30 steps and the two-second stay lasts until about step 150. The
        // checks fall at step 40 (shown), 140 (still shown), 170 (part way out) and 200 (logo off,
        // loading screen on).
        _level.Host.Step(40);
        Assert.Equal(1f, group.Alpha, 2);
        _level.Host.Step(100);
        Assert.True(logo.ActiveSelf);
        Assert.Equal(1f, group.Alpha, 2);
        Assert.False(loading!.ActiveSelf);
        _level.Host.Step(30);
        Assert.True(group.Alpha < 1f && group.Alpha > 0f, $"alpha {group.Alpha}");
        Assert.False(loading.ActiveSelf);
        _level.Host.Step(30);
        Assert.False(logo.ActiveSelf);
        Assert.True(loading.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the real glyph cache and stores the frame of each request, from which the
    /// warm-up's pace can be checked.
    /// </summary>
    private sealed class RecordingGlyphs : IGlyphCache
    {
        public List<(string Characters, int Size, FontStyle Style, int Frame)> Requests { get; } = new();

        public void Request(Font font, string characters, int size, FontStyle style) =>
            Requests.Add((characters, size, style, Time.FrameCount));
    }

    [Fact]
    public void TheGlyphStringHoldsEveryPrintableAsciiCharacterOnceLettersFirstAndTheSpaceLast()
    {
        string glyphs = FontCache.kPrecacheFontGlyphsString;
        // Printable ASCII runs from the space (32) to the tilde (126), which is 95 characters. The
        // right length, no duplicates and all in range together prove that none is missing.
        Assert.Equal(95, glyphs.Length);
        Assert.Equal(95, glyphs.Distinct().Count());
        Assert.All(glyphs, c => Assert.InRange(c, ' ', '~'));
        Assert.StartsWith("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!@#$%^&*()-_+=~`", glyphs);
        Assert.EndsWith("<>,.?/ ", glyphs);
    }

    [Fact]
    public void TheWarmUpAsksEachFontForOneCharacterAFrameAtItsOwnSize()
    {
        var glyphs = new RecordingGlyphs();
        var regular = new Font("regular", FallbackFontMetrics.Instance, fontSize: 40) { GlyphCache = glyphs };
        var bold = new Font("bold", FallbackFontMetrics.Instance, fontSize: 56) { GlyphCache = glyphs };
        _level.Host.Open(new CodeScene("splash", _ =>
        {
            var holder = new GameObject("FontCache");
            // Kept inactive until the font list is assigned, so the component does not start up
            // without its fonts.
            holder.SetActive(false);
            holder.AddComponent<FontCache>().fonts = [regular, bold];
            holder.SetActive(true);
        }));
        _level.Host.Step(100);

        // Two fonts times 95 characters. 190 requests within 100 steps also mean that the fonts
        // are served side by side, not one after the other.
        Assert.Equal(190, glyphs.Requests.Count);
        var at40 = glyphs.Requests.Where(r => r.Size == 40).ToList();
        Assert.Equal(FontCache.kPrecacheFontGlyphsString, string.Concat(at40.Select(r => r.Characters)));
        // 95 requests on 95 different frames: no frame asks for two characters of the same font.
        Assert.Equal(95, at40.Select(r => r.Frame).Distinct().Count());
        Assert.All(glyphs.Requests, r => Assert.Equal(FontStyle.Normal, r.Style));
        Assert.Equal(95, glyphs.Requests.Count(r => r.Size == 56));
    }

    [Fact]
    public void TheSplashOpensTheSavedLevelWithOneKeptMusicObjectThatSurvivesARestart()
    {
        GameContent.Mount();
        _level.Game.WriteRecord(LevelFixture.SaveAt(2, s => s.musucEnable = true));
        _level.Host.Open("splash");
        _level.Host.Step(5);
        AudioSource music = GameObject.Find("soundBack")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, AudioListener.Volume);

        _level.Host.Step(400);
        Assert.Equal("level_2", _level.ActiveScene);
        // Checked after the first load and again after the reload: the music object outlives both,
        // no second one remains beside it, and the level's controller holds the same AudioSource.
        Assert.Single(EngineObject.FindObjectsOfType<DontDestroy>());
        Assert.Same(music, _level.Gc.backGraundMusic);
        Assert.True(music.IsPlaying);

        SceneManager.LoadScene("level_2");
        _level.Host.Step(3);
        Assert.Single(EngineObject.FindObjectsOfType<DontDestroy>());
        Assert.Same(music, _level.Gc.backGraundMusic);
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    [Fact]
    public void WithTheSoundOffTheMusicIsSilentAndStartsFiveSecondsLater()
    {
        _level.Game.WriteRecord(LevelFixture.SaveAt(1, s => s.musucEnable = false));
        AudioSource? music = null;
        _level.Host.Open(new CodeScene("splash", _ =>
        {
            var holder = new GameObject("soundBack");
            music = holder.AddComponent<AudioSource>();
            music.PlayOnAwake = false;
            music.Loop = true;
            // One second of mono silence at 22050 Hz; looping keeps it playing for as long as the
            // test looks.
            music.Clip = new AudioClip("music", new float[22050], 1, 22050);
            holder.AddComponent<DontDestroy>();
        }));
        Assert.Equal(0f, AudioListener.Volume);
        // Five seconds are 300 steps, so 290 lies just before the start and 310 just after it.
        _level.Host.Step(290);
        Assert.False(music!.IsPlaying);
        _level.Host.Step(20);
        Assert.True(music.IsPlaying);
    }
}
