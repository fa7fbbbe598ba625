/*
 * Checks how scenes are opened by name, by build index and in the background, and which objects
 * survive the change. RegisterLevels opens "splash" for each test, which then requests another
 * scene and steps the host, since a request takes effect only at the end of a frame. The
 * background tests follow the returned operation through its progress, its completion and the hold
 * before activation.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Scene;

public class SceneLoadTests
{
    private static void RegisterLevels(TestHost t)
    {
        SceneManager.Register(new CodeScene("splash", _ => new GameObject("logo").AddComponent<Recorder>()));
        SceneManager.Register(new CodeScene("level_1", _ => new GameObject("bandit").AddComponent<Recorder>()));
        // Registered but left out of the build list, so it can be opened by name and has no index
        // of its own.
        SceneManager.Register(new CodeScene("demo", _ => new GameObject("demo object")));
        SceneManager.SetBuildList(["splash", "level_1"]);
        // Index 0 is "splash", the first in the build list; the step below is what opens it.
        SceneManager.LoadScene(0);
        t.Step();
    }

    [Fact]
    public void LoadByNameIgnoresCaseAndAppliesAtTheEndOfTheFrame()
    {
        using var t = new TestHost();
        RegisterLevels(t);
        Assert.Equal("splash", SceneManager.GetActiveScene().Name);
        SceneManager.LoadScene("LEVEL_1");
        // The request alone changes nothing; the old scene stays active until the step has run.
        Assert.Equal("splash", SceneManager.GetActiveScene().Name);
        t.Journal.Clear();
        t.Step();
        Assert.Equal("level_1", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Contains("logo.OnDestroy", t.Journal);
        Assert.Null(GameObject.Find("logo"));
        Assert.NotNull(GameObject.Find("bandit"));
    }

    [Fact]
    public void SceneOutsideTheBuildListOpensByNameWithIndexMinusOne()
    {
        using var t = new TestHost();
        RegisterLevels(t);
        SceneManager.LoadScene("demo");
        t.Step();
        Assert.Equal(-1, SceneManager.GetActiveScene().BuildIndex);
        Assert.NotNull(GameObject.Find("demo object"));
    }

    [Theory]
    [InlineData("level_99")]
    [InlineData("")]
    public void UnknownSceneIsLoggedAndTheCurrentSceneStays(string name)
    {
        using var t = new TestHost();
        RegisterLevels(t);
        SceneManager.LoadScene(name);
        // The build list has two entries, so index 7 is out of range. This request and the one by
        // name each log an error, which makes the 2 expected below.
        SceneManager.LoadScene(7);
        t.Step();
        Assert.Equal("splash", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, t.LogLines.Errors.Count);
        Assert.NotNull(GameObject.Find("logo"));
    }

    [Fact]
    public void KeptObjectsSurviveLoadsAndOthersAreDestroyed()
    {
        using var t = new TestHost();
        RegisterLevels(t);
        var music = new GameObject("soundBack");
        music.AddComponent<Recorder>();
        var marker = new GameObject("loseThisLevel");
        EngineObject.DontDestroyOnLoad(music);
        EngineObject.DontDestroyOnLoad(marker);
        t.Journal.Clear();
        SceneManager.LoadScene("level_1");
        t.Step();
        // The same scene is loaded once more, so the kept objects have to survive a second change
        // and not just the first.
        SceneManager.LoadScene("level_1");
        t.Step();
        Assert.DoesNotContain("soundBack.OnDestroy", t.Journal);
        Assert.NotNull(GameObject.Find("soundBack"));
        Assert.NotNull(GameObject.Find("loseThisLevel"));
        // Being kept protects an object from scene changes only; an explicit Destroy still removes
        // it.
        EngineObject.Destroy(marker);
        t.Step();
        Assert.Null(GameObject.Find("loseThisLevel"));
    }

    [Fact]
    public void BackgroundLoadRisesToNinetyPercentThenSwitchesByItself()
    {
        using var t = new TestHost();
        RegisterLevels(t);
        AsyncOperation op = SceneManager.LoadSceneAsync("level_1")!;
        int completions = 0;
        op.Completed += _ => completions++;
        var progress = new List<float>();
        // The limit of 10 steps makes a load that never finishes fail at the assert below instead
        // of looping forever.
        for (int i = 0; i < 10 && !op.IsDone; i++)
        {
            // Sampled before each step, so the final value of 1 never gets into the list and all
            // samples must lie within 0 and 0.9.
            progress.Add(op.Progress);
            Assert.Equal("splash", SceneManager.GetActiveScene().Name);
            t.Step();
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completions);
        Assert.Equal("level_1", SceneManager.GetActiveScene().Name);
        Assert.True(progress.Count >= 3, "the load takes several frames");
        // Comparing with the sorted list shows that progress never falls; equal neighbours are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Contains(0.9f, progress);
    }

    [Fact]
    public void BackgroundLoadHeldAtNinetyPercentUntilActivationIsAllowed()
    {
        using var t = new TestHost();
        RegisterLevels(t);
        AsyncOperation op = SceneManager.LoadSceneAsync("level_1")!;
        // Has to be set before the first step, because the load would otherwise switch by itself.
        op.AllowSceneActivation = false;
        // As many steps as the test above allows for a whole load, so a load that is not done by
        // now is being held.
        t.Step(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Null(GameObject.Find("bandit"));
        op.AllowSceneActivation = true;
        // The new scene is ready and waiting, so one step is enough to open it.
        t.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("bandit"));
    }
}
