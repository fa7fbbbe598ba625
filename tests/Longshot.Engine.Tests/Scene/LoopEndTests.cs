/*
 * Checks what is left after a game loop ends by shutdown, by disposal of its host or by the start
 * of a new loop. OpenLevel puts objects into each state that matters and clears the journal, End
 * then ends the loop in the way asked for, and the tests read the journal, the log and
 * GameLoop.Current.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Scene;

/// <summary>The end of a game loop: its objects are destroyed, wherever they are kept, and it runs no more.</summary>
public sealed class LoopEndTests
{
    public static TheoryData<string> Ends => new() { "shutdown", "host disposed", "new loop" };

    /// <summary>
    /// Set by the build callback of the "next" scene, which gives the test a reference to an object
    /// in a scene that is not open.
    /// </summary>
    private static GameObject? s_waiting;

    /// <summary>A scene with a running object, one woken and then switched off, one never switched on, a kept one, and a scene held in its background load.</summary>
    private static void OpenLevel(TestHost t)
    {
        SceneManager.Register(new CodeScene("level", _ =>
        {
            new GameObject("bandit").AddComponent<Recorder>();
            new GameObject("sleeper").AddComponent<Recorder>();
            var never = new GameObject("never");
            // Switched off before the Recorder is added, so it is never woken and must not appear
            // in the journal at the end.
            never.SetActive(false);
            never.AddComponent<Recorder>();
        }));
        SceneManager.Register(new CodeScene("next", _ => (s_waiting = new GameObject("waiting")).AddComponent<Recorder>()));
        SceneManager.LoadScene("level");
        t.Step(2);
        var kept = new GameObject("kept");
        kept.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(kept);
        // Its OnDisable is recorded here and cleared below, which leaves only OnDestroy for the
        // end of the loop.
        GameObject.Find("sleeper")!.SetActive(false);
        // Activation is forbidden before the first step, otherwise the load would switch scenes by
        // itself.
        SceneManager.LoadSceneAsync("next")!.AllowSceneActivation = false;
        t.Step(5);
        t.Journal.Clear();
    }

    /// <summary>
    /// Returns a host only when a new one ends the old loop. The caller's using declaration
    /// disposes it and accepts null in the other cases.
    /// </summary>
    private static HeadlessHost? End(TestHost t, string how)
    {
        switch (how)
        {
            case "shutdown": t.Host.Loop.Shutdown(); return null;
            case "host disposed": t.Host.Dispose(); return null;
            default: return new HeadlessHost();
        }
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void EndingALoopDisablesAndDestroysEveryWokenObjectInTheSceneAndTheKeptOnes(string how)
    {
        using var t = new TestHost();
        OpenLevel(t);
        // Kept in a local, so that the ended loop can still be examined once it is no longer the
        // current one.
        GameLoop ended = t.Host.Loop;
        using HeadlessHost? next = End(t, how);

        Assert.Equal(["bandit.OnDisable", "bandit.OnDestroy", "sleeper.OnDestroy", "kept.OnDisable", "kept.OnDestroy"], t.Journal);
        Assert.True(s_waiting == null, "the scene held in its background load is destroyed too");
        Assert.True(ended.HasEnded);
        Assert.NotSame(ended, GameLoop.Current);
        // Without a new host both sides are null, so this also checks that no loop is current.
        Assert.Same(next?.Loop, GameLoop.Current);
    }

    [Fact]
    public void AnEndedLoopRefusesFramesWithOneWarningAndDoesNotBecomeCurrentAgain()
    {
        using var t = new TestHost();
        OpenLevel(t);
        t.Host.Loop.Shutdown();
        t.Step(3);

        Assert.Null(GameLoop.Current);
        // Three refused frames must give one warning in all; Assert.Single fails on none as well
        // as on several.
        Assert.Single(t.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("ended"));
    }
}
