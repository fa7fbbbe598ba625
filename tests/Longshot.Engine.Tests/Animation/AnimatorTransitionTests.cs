/*
 * Checks how an animator moves between states and counts time, using clips without curves so that
 * only names and durations matter. Build turns the shared JSON graph into a controller.
 * TransitionsFollowTheGraph plays short text scripts against it, and Run carries out one command
 * at a time on the animator or host. The remaining tests call the animator directly to check
 * logging, parameters, speed, time scale and disabling. With 0.1 s frames, a normalised time is
 * elapsed time divided by the clip's length, so the 0.5 s clip advances by 0.2 per frame.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Tests.Physics;
using Longshot.Engine.Time;

namespace Longshot.Engine.Tests.Animation;

using Time = Longshot.Engine.Time.Time;

public class AnimatorTransitionTests
{
    // idle loops over 1 s; shot plays 0.5 s once and returns; run and idle follow the bool; dead from anywhere.
    private const string Graph = """
    {
      "parameters": [
        { "name": "shot", "type": "trigger" },
        { "name": "run", "type": "bool" },
        { "name": "dead", "type": "trigger" },
        { "name": "speed", "type": "float", "default": 1 },
        { "name": "ammo", "type": "int", "default": 5 }
      ],
      "entry": "idle",
      "states": [
        { "name": "idle", "clip": "idle" },
        { "name": "shot", "clip": "shot" },
        { "name": "run", "clip": "idle" },
        { "name": "dead", "clip": "dead" },
        { "name": "wave", "clip": "dead" },
        { "name": "reload", "clip": "shot", "loop": true }
      ],
      "transitions": [
        { "from": "idle", "to": "shot", "conditions": ["shot"] },
        { "from": "shot", "to": "idle", "exitTime": 1 },
        { "from": "idle", "to": "run", "conditions": ["run"] },
        { "from": "run", "to": "idle", "conditions": [{ "parameter": "run", "mode": "ifNot" }] },
        { "from": "*", "to": "dead", "conditions": ["dead"] },
        { "from": "idle", "to": "wave", "exitTime": 0.5, "conditions": [{ "parameter": "speed", "mode": "greater", "value": 2 }] },
        { "from": "idle", "to": "reload", "conditions": [{ "parameter": "ammo", "mode": "equals", "value": 0 }] },
        { "from": "reload", "to": "idle", "exitTime": 0.5 }
      ]
    }
    """;

    /// <summary>
    /// The keys are the clip names used in the graph, and states may share a clip: run uses idle,
    /// wave uses dead, and reload uses shot. The reload state sets its own loop flag, so it loops a
    /// clip that is made here as non-looping.
    /// </summary>
    private static AnimatorController Build() => AnimationFixture.Graph(Graph,
        ("idle", AnimationFixture.Empty(1f, loop: true)),
        ("shot", AnimationFixture.Empty(0.5f, loop: false)),
        ("dead", AnimationFixture.Empty(1f, loop: false)));

    /// <summary>Each case is a script run at 10 frames a second; "is X" checks the current state.</summary>
    public static TheoryData<string, string> Scripts => new()
    {
        { "a trigger is consumed by the transition it takes", "trigger shot; step; is shot; step 5; is idle; step 10; is idle" },
        { "a trigger set twice before a frame fires once", "trigger shot; trigger shot; step; is shot; step 5; is idle; step 5; is idle" },
        { "a reset trigger does nothing", "trigger shot; reset shot; step 3; is idle" },
        { "a trigger waits until a transition can use it", "bool run 1; step; is run; trigger shot; step 3; is run; bool run 0; step; is idle; step; is shot" },
        { "a bool holds its state while true", "bool run 1; step; is run; step 30; is run; bool run 0; step; is idle; step 5; is idle" },
        { "any state leads to dead from run", "bool run 1; step; is run; trigger dead; step; is dead" },
        { "any state does not restart the state it leads to", "trigger dead; step; is dead; step 4; trigger dead; step; is dead; time 0.5" },
        { "exit time below 1 on a looping state waits for the next pass", "step 7; float speed 3; step 7; is idle; step; is wave" },
        { "exit time below 1 on a looping state is reached in its first pass", "int ammo 0; step; is reload; int ammo 5; step 2; is reload; step; is idle" },
        { "an int condition compares whole numbers", "int ammo 1; step 3; is idle; int ammo 0; step; is reload" },
        { "Play jumps at once and ends the way it came", "play dead; is dead; time 0; step 2; is dead; time 0.2" },
        { "Play at a normalised time", "play shot 0.6; time 0.6; step; time 0.8; step 2; is idle" },
    };

    /// <summary>
    /// In the script that waits for the next pass, 7 frames put idle at 0.7, already past the exit
    /// time of 0.5 when speed becomes 3. The exit is next reached at 1.5, so 1.4 is still idle and
    /// one more frame leads to wave. The reload script goes 0, 0.4, 0.6 and leaves at 0.6; ammo is
    /// set back to 5 first, or idle would lead straight back to reload.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void TransitionsFollowTheGraph(string behaviour, string script)
    {
        // Play at 0.6 of the 0.5 s shot gives 0.8 after one frame, and two more frames pass 1,
        // where the exit leads to idle. For the dead state, the second trigger must leave its time
        // running on to 0.5; a restart would set it back to 0.
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(Build());
        // Commands run in order on the same animator, so each check sees the effect of everything
        // before it. Trimming removes the space after each semicolon, which would otherwise become
        // an empty first word in Run.
        foreach (string command in script.Split(';', StringSplitOptions.TrimEntries))
            Run(t, a, command, behaviour);
        // A misspelt parameter or state name in a script would be logged as an error, not thrown,
        // so it is caught here.
        Assert.Empty(t.LogLines.Errors);
    }

    /// <summary>
    /// The first word picks the action and the rest are its arguments. The behaviour text is used
    /// only in failure messages, to tell which script and command failed.
    /// </summary>
    private static void Run(TestHost t, Animator a, string command, string behaviour)
    {
        string[] w = command.Split(' ');
        switch (w[0])
        {
            // A missing count means one frame.
            case "step": t.Step(w.Length > 1 ? int.Parse(w[1]) : 1); break;
            case "trigger": a.SetTrigger(w[1]); break;
            case "reset": a.ResetTrigger(w[1]); break;
            // Only "1" means true; any other word sets false.
            case "bool": a.SetBool(w[1], w[2] == "1"); break;
            case "float": a.SetFloat(w[1], float.Parse(w[2])); break;
            case "int": a.SetInteger(w[1], int.Parse(w[2])); break;
            // Without a third word the state starts at normalised time 0.
            case "play": a.Play(w[1], w.Length > 2 ? float.Parse(w[2]) : 0f); break;
            case "is": Assert.True(a.CurrentStateName == w[1], $"{behaviour}: at \"{command}\" the state is {a.CurrentStateName}"); break;
            // Frame times are summed as floats, so the comparison allows a thousandth either way.
            case "time": Assert.True(MathF.Abs(a.NormalizedTime - float.Parse(w[1])) < 1e-3f, $"{behaviour}: at \"{command}\" the time is {a.NormalizedTime}"); break;
            // An unknown command ends the test, so a typing error in a script cannot pass as a
            // skipped step.
            default: throw new ArgumentException(command);
        }
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceAndNeverThrow()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(Build());
        // Repeats the same wrong calls over three frames, so that a message logged per call or per
        // frame would raise the count.
        for (int i = 0; i < 3; i++)
        {
            a.SetTrigger("jump");
            a.SetBool("jump", true);
            a.SetFloat("shot", 1f);
            a.Play("fly");
            Assert.False(a.GetBool("nothing"));
            t.Step();
        }
        // One error each for "jump", "shot" used as a float, the state "fly" and the parameter
        // "nothing". Setting "jump" both as a trigger and as a bool counts once.
        Assert.Equal(4, t.LogLines.Errors.Count);
        Assert.Contains(t.LogLines.Errors, e => e.Contains("\"jump\"") && e.Contains("figure (Animator)"));
        Assert.Contains(t.LogLines.Errors, e => e.Contains("shot") && e.Contains("Trigger, not a Float"));
        Assert.Contains(t.LogLines.Errors, e => e.Contains("no state \"fly\""));
        // The failed Play must leave the current state alone.
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void ParametersStartAtTheirDefaultsAndReadBack()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(Build());
        // No frame is run in this test: defaults must be readable as soon as the controller is
        // assigned, and written values at once.
        Assert.Equal(1f, a.GetFloat("speed"));
        Assert.Equal(5, a.GetInteger("ammo"));
        Assert.False(a.GetBool("run"));
        a.SetInteger("ammo", 3);
        a.SetBool("run", true);
        a.SetTrigger("shot");
        Assert.Equal(3, a.GetInteger("ammo"));
        Assert.True(a.GetBool("run"));
        // The trigger still reads as set because no frame has run in which a transition could
        // consume it.
        Assert.True(a.GetTrigger("shot"));
    }

    public static TheoryData<string, float, AnimatorUpdateMode, float> Speeds => new()
    {
        // what, animator speed, update mode, time scale -> normalised time of the 1 s idle after 5 frames of 0.1 s
        { "plain", 1f, AnimatorUpdateMode.Normal, 1f },
        { "half speed", 0.5f, AnimatorUpdateMode.Normal, 1f },
        { "held still", 0f, AnimatorUpdateMode.Normal, 1f },
        { "slow motion", 1f, AnimatorUpdateMode.Normal, 0.5f },
        { "stopped time", 1f, AnimatorUpdateMode.Normal, 0f },
        { "unscaled in slow motion", 1f, AnimatorUpdateMode.UnscaledTime, 0.5f },
        { "unscaled in stopped time", 1f, AnimatorUpdateMode.UnscaledTime, 0f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void TimeFollowsSpeedAndTimeScale(string what, float speed, AnimatorUpdateMode mode, float timeScale)
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(Build());
        a.Speed = speed;
        a.UpdateMode = mode;
        Time.TimeScale = timeScale;
        t.Step(5);
        // Five frames make 0.5 s, and idle is 1 s long, so seconds equal normalised time. Half
        // speed gives 0.25, and so does a time scale of 0.5 in Normal mode; in UnscaledTime mode
        // the time scale drops out and 0.5 remains.
        float expected = 0.5f * speed * (mode == AnimatorUpdateMode.UnscaledTime ? 1f : timeScale);
        Assert.True(MathF.Abs(a.NormalizedTime - expected) < 1e-4f, $"{what}: {a.NormalizedTime}");
    }

    [Fact]
    public void AStateSpeedParameterMultipliesItsPace()
    {
        // The graph names no entry, so its one state has to be the one that starts.
        const string json = """
        { "parameters": [{ "name": "reloadSpeed", "type": "float", "default": 1 }],
          "states": [{ "name": "reload", "clip": "c", "speed": 0.5, "speedParameter": "reloadSpeed" }] }
        """;
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(AnimationFixture.Graph(json, ("c", AnimationFixture.Empty(1f, true))));
        a.SetFloat("reloadSpeed", 3f);
        t.Step(2);
        // The state's speed and the parameter multiply: 0.2 s × 0.5 × 3 = 0.3 of the 1 s clip.
        Assert.Equal(0.3f, a.NormalizedTime, 4);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsStateAndResumes()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Animator a = AnimationFixture.Animated(Build());
        t.Step(3);
        a.Enabled = false;
        t.Step(5);
        // The five frames run while disabled add nothing to the 0.3 reached before.
        Assert.Equal(0.3f, a.NormalizedTime, 4);
        a.Enabled = true;
        t.Step(2);
        // Two frames after enabling give 0.3 + 0.2. Catching up on the missed frames would give
        // 1.0, and a restart 0.2.
        Assert.Equal(0.5f, a.NormalizedTime, 4);
    }
}
