/*
 * Runs an animator graph on one object, keeping the parameter values, the current and previous
 * playback and the blend between them. Game code writes parameters or calls Play and CrossFade;
 * Advance then moves time on, fires the events passed over, tests transitions or continues a
 * blend, and writes the pose. EnsureRuntime rebuilds this state when Controller refers to another
 * graph, so members that read it go through that check first. Event methods run in the middle of a
 * step and may change the animator, so the step compares _version before and after them and drops
 * work that no longer applies.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// Plays an animator graph on its object: parameters set by game code pick transitions between states,
/// the current state's clip (blended with the previous one during a transition) poses the object and its
/// children, and the clip's events call methods on the object's components. Advances in step 6 of the
/// frame. A name the graph does not have is logged once and ignored; nothing here throws at the game.
/// </summary>
public sealed class Animator : Behaviour, IContentLoaded
{
    /// <summary>Frames that jump over more passes of a looping clip than this fire the events of the last ones only.</summary>
    public const int MaxPassesPerStep = 32;

    /// <summary>
    /// May be reassigned while playing: the next member that calls EnsureRuntime notices the new
    /// reference and starts over in that graph's entry state.
    /// </summary>
    public AnimatorController? Controller;

    /// <summary>Playback speed of the whole animator; 0 holds it still.</summary>
    public float Speed = 1f;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>
    /// The graph that _values, _pose and the playbacks were built for; their indices mean nothing
    /// for another graph.
    /// </summary>
    private AnimatorController? _runtimeFor;
    /// <summary>
    /// One number per parameter, in the order of the graph's Parameters. Bools and triggers are 1
    /// or 0, and integers are stored as floats.
    /// </summary>
    private float[] _values = [];
    /// <summary>
    /// Null until the first Advance and again after a graph change. While it is null, Enter
    /// switches states without a blend.
    /// </summary>
    private AnimatorPose? _pose;
    /// <summary>
    /// During a blend this is already the destination state.
    /// </summary>
    private AnimatorStatePlayback _current;
    /// <summary>
    /// The state being blended out; it is read only while _blending is true.
    /// </summary>
    private AnimatorStatePlayback _previous;
    private bool _blending;
    private float _blendElapsed;
    private float _blendDuration;
    /// <summary>
    /// Goes up whenever Play, Enter or a graph change replaces the playback. Code that calls event
    /// methods compares it to learn whether its local state and times are out of date.
    /// </summary>
    private int _version;
    /// <summary>
    /// Problems already logged, so a bad name used in each frame gives one line; created on the
    /// first problem.
    /// </summary>
    private HashSet<(Problem, string)>? _reported;

    /// <summary>The current state's name; during a transition, the destination's. Empty without a graph.</summary>
    public string CurrentStateName => EnsureRuntime() ? _runtimeFor!.States[_current.State].Name : "";

    public AnimatorState? CurrentState => EnsureRuntime() ? _runtimeFor!.States[_current.State] : null;

    /// <summary>The current state's time in lengths of its clip: 0 at the start, 1 at the end, 2.5 halfway through a third loop.</summary>
    public float NormalizedTime => EnsureRuntime() ? (float)(_current.Time / _runtimeFor!.States[_current.State].Length) : 0f;

    public bool IsInTransition => _blending;

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>
    /// Ignores the parameter's type and logs nothing, so it can be used to probe for a name that
    /// may be absent.
    /// </summary>
    public bool HasParameter(string name) => EnsureRuntime() && _runtimeFor!.FindParameter(name) >= 0;

    /// <summary>
    /// The trigger stays set until a transition that tests it is taken or ResetTrigger clears it;
    /// time alone does not clear it.
    /// </summary>
    public void SetTrigger(string name) => SetValue(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => SetValue(name, AnimatorParameterType.Trigger, 0f);

    public bool GetTrigger(string name) => GetValue(name, AnimatorParameterType.Trigger) != 0f;

    public void SetBool(string name, bool value) => SetValue(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetValue(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => SetValue(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetValue(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => SetValue(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)GetValue(name, AnimatorParameterType.Int);

    /// <summary>Jumps to a state at once, at a normalised time, ending any transition.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        // A result of 0 or more also means that EnsureRuntime succeeded, so _runtimeFor is not
        // null below.
        int state = FindState(stateName);
        if (state < 0) return;
        // Converts lengths to clip time: 0.5 in a state of length 2 starts at 1. Negative input
        // starts at 0.
        _current = new AnimatorStatePlayback(state, MathF.Max(0f, normalizedTime) * _runtimeFor!.States[state].Length);
        _blending = false;
        _version++;
    }

    /// <summary>Blends from the current state into another over some seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f)
    {
        int state = FindState(stateName);
        // Blending into the state already playing is allowed; it restarts at the given time and
        // fades from its old time.
        if (state >= 0) Enter(state, normalizedTime, duration);
    }

    /// <summary>An event of the graph's clips that no component of this object receives is a fault of the content.</summary>
    public void OnContentLoaded(ContentLoadContext context)
    {
        foreach (string problem in AnimationEventValidation.MissingReceivers(this))
            context.Error(problem, nameof(Controller));
    }

    protected internal override void OnEnable() => GameLoop.Current?.GetOrAddSystem<AnimatorSystem>().Add(this);

    protected internal override void OnDisable() => GameLoop.Current?.GetSystem<AnimatorSystem>()?.Remove(this);

    /// <summary>One step of the animator: time, events, one transition, then the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (!EnsureRuntime()) return;
        _pose ??= new AnimatorPose(GameObject, _runtimeFor!);
        // A negative Speed gives a step of 0, so time holds still and does not run backwards.
        float step = MathF.Max(0f, deltaTime * Speed);
        int version = _version;
        StepPlayback(ref _current, step, out double before, out double after, out bool fresh);
        // If an event changed the state or disabled the animator, before and after describe a
        // playback that is no longer current, so neither the blend nor the transitions may use
        // them.
        if (_version == version && IsActiveAndEnabled)
        {
            // Transitions are not tested during a blend, so a trigger set meanwhile waits until
            // the step after the blend ends. Play and CrossFade can still interrupt it.
            if (_blending) StepBlend(step);
            else TryTransition(before, after, fresh);
        }
        WritePose();
    }

    /// <summary>
    /// Advances one playback and hands back the span it covered, which TryTransition needs for exit
    /// times.
    /// </summary>
    private void StepPlayback(ref AnimatorStatePlayback playback, float step, out double before, out double after, out bool fresh)
    {
        AnimatorState state = _runtimeFor!.States[playback.State];
        before = playback.Time;
        after = before + step * StateSpeed(state);
        fresh = playback.Fresh;
        // Stored before the events fire: an event method may read NormalizedTime or call Play, and
        // writing afterwards would overwrite the playback that Play has just set.
        playback.Time = after;
        playback.Fresh = false;
        FireEvents(state, before, after, fresh);
    }

    /// <summary>
    /// The outgoing state keeps running and firing its events while it fades.
    /// </summary>
    private void StepBlend(float step)
    {
        int version = _version;
        StepPlayback(ref _previous, step, out _, out _, out _);
        // An event of the outgoing clip started something else, so the blend fields now belong to
        // that change.
        if (_version != version) return;
        // The blend is timed by the animator's Speed but not by either state's own speed.
        _blendElapsed += step;
        if (_blendElapsed >= _blendDuration) _blending = false;
    }

    /// <summary>
    /// The parameter multiplies the state's fixed speed: 1.5 with a parameter of 2 gives 3. A
    /// negative product stops the state.
    /// </summary>
    private float StateSpeed(AnimatorState state)
    {
        float speed = state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= _values[state.SpeedParameterIndex];
        return MathF.Max(0f, speed);
    }

    private void WritePose()
    {
        if (_pose is null || !EnsureRuntime()) return;
        IReadOnlyList<AnimatorState> states = _runtimeFor!.States;
        if (!_blending)
        {
            _pose.Write(states[_current.State], _current.Time);
            return;
        }
        // The share of the incoming state: 0.1 elapsed of 0.25 gives 0.4.
        float weight = _blendDuration <= 0f ? 1f : MathEx.Clamp01(_blendElapsed / _blendDuration);
        _pose.WriteBlend(states[_previous.State], _previous.Time, states[_current.State], _current.Time, weight);
    }

    /// <summary>
    /// Takes at most one transition per step. Those from any state come first, then those of the
    /// current state, each in declared order, so reordering them in the data changes which one
    /// wins.
    /// </summary>
    private void TryTransition(double before, double after, bool fresh)
    {
        AnimatorController graph = _runtimeFor!;
        AnimatorState state = graph.States[_current.State];
        double length = state.Length;
        double fromNorm = before / length, toNorm = after / length;
        foreach (AnimatorTransition t in graph.AnyStateTransitions)
        {
            // Without this, a bool condition that stays true would re-enter the same state again
            // and again.
            if (t.ToIndex == _current.State && !t.CanTransitionToSelf) continue;
            if (Allows(t, state, fromNorm, toNorm, fresh)) { Take(t); return; }
        }
        foreach (AnimatorTransition t in graph.TransitionsFrom[_current.State])
            if (Allows(t, state, fromNorm, toNorm, fresh)) { Take(t); return; }
    }

    private bool Allows(AnimatorTransition t, AnimatorState state, double fromNorm, double toNorm, bool fresh) =>
        ExitTimeReached(t, state, fromNorm, toNorm, fresh) && ConditionsHold(t);

    /// <summary>
    /// Times are in clip lengths. Once a non-looping state passes its exit time, or a looping one
    /// an exit time of 1 or more, this stays true. For a looping state with a smaller exit time it
    /// is true only in the step that crosses that point of a pass.
    /// </summary>
    private static bool ExitTimeReached(AnimatorTransition t, AnimatorState state, double fromNorm, double toNorm, bool fresh)
    {
        if (t.ExitTime is not float exit) return true;
        if (!state.Loop || exit >= 1f) return toNorm >= exit;
        // The crossing test below excludes the start of the span, so a state entered exactly at
        // its exit time needs this inclusive check on its first step.
        if (fresh && fromNorm <= exit && toNorm >= exit) return true;
        // With exit 0.75, a step from 1.70 to 1.80 gives floor(1.05) = 1 against floor(0.95) = 0,
        // a crossing. The next step, 1.80 to 1.90, gives 1 and 1, so none.
        return System.Math.Floor(toNorm - exit) > System.Math.Floor(fromNorm - exit);
    }

    /// <summary>
    /// All conditions must hold; an empty list passes, leaving the exit time to decide alone.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        AnimatorCondition[] conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
        {
            AnimatorCondition c = conditions[i];
            float v = _values[c.ParameterIndex];
            // Equality tests drop the fraction on both sides, so a threshold of 2.9 matches the
            // integer 2. The last arm is the negated form.
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => (int)v == (int)c.Threshold,
                _ => (int)v != (int)c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        IReadOnlyList<AnimatorParameter> parameters = _runtimeFor!.Parameters;
        // Uses up only the triggers this transition tested; others stay set for later transitions.
        foreach (AnimatorCondition c in t.ConditionArray)
            if (parameters[c.ParameterIndex].Type == AnimatorParameterType.Trigger) _values[c.ParameterIndex] = 0f;
        Enter(t.ToIndex, t.Offset, t.Duration);
    }

    /// <summary>
    /// Shared by transitions and CrossFade; normalizedTime becomes clip time as in Play.
    /// </summary>
    private void Enter(int state, float normalizedTime, float duration)
    {
        var next = new AnimatorStatePlayback(state, normalizedTime * _runtimeFor!.States[state].Length);
        // Without a duration there is nothing to fade, and without a pose nothing has been written
        // yet to fade from.
        if (duration <= 0f || _pose is null)
        {
            _current = next;
            _blending = false;
        }
        else
        {
            _pose.TakeSnapshot();
            // When a blend is interrupted, the older _previous is dropped and the state that was
            // fading in becomes the one fading out.
            _previous = _current;
            // Keeps events lying exactly at its present time from firing when the blend steps it
            // on.
            _previous.Fresh = false;
            _current = next;
            _blending = true;
            _blendElapsed = 0f;
            _blendDuration = duration;
        }
        _version++;
    }

    private void FireEvents(AnimatorState state, double before, double after, bool fresh)
    {
        AnimationClip? clip = state.Clip;
        if (clip is null || clip.Events.Count == 0 || after < before) return;
        if (!state.Loop)
        {
            // A non-looping state is one endless pass from 0: time runs on past the clip's end,
            // and the unbounded length leaves event times uncapped.
            FirePass(clip, before, after, fresh, 0.0, double.MaxValue);
            return;
        }
        double length = state.Length;
        // Pass numbers count from 0. With length 2, a step from 3.5 to 6.5 covers passes 1 to 3,
        // which start at 2, 4 and 6.
        long first = (long)System.Math.Floor(before / length);
        long last = (long)System.Math.Floor(after / length);
        // Bounds the work of a huge step: from pass 0 to pass 100, first becomes 69, leaving the
        // last 32 passes.
        if (last - first >= MaxPassesPerStep) first = last - MaxPassesPerStep + 1;
        for (long pass = first; pass <= last; pass++)
            if (!FirePass(clip, before, after, fresh, pass * length, length)) return;
    }

    /// <summary>Fires the events of one pass that fall in (before, after]; false when an event moved the animator elsewhere.</summary>
    private bool FirePass(AnimationClip clip, double before, double after, bool fresh, double passStart, double length)
    {
        int version = _version;
        IReadOnlyList<AnimationEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            // An event timed past the end of a looping clip is moved to the end, so it still fires
            // in each pass.
            double at = passStart + System.Math.Min(e.Time, length);
            // Stopping here relies on the clip's events being in ascending time order.
            if (at > after) break;
            // An event exactly at the start of the span fired in the step that ended there, unless
            // the playback is fresh and no such step took place.
            if (at < before || (at == before && !fresh)) continue;
            if (AnimationEventReceivers.Dispatch(GameObject, e) == 0 && FirstReport(Problem.Event, e.FunctionName))
                Report($"animation event \"{e.FunctionName}\" of clip \"{clip.Name}\" has no receiving method on the object");
            // The method just called may have switched state or disabled the animator; the
            // remaining events belong to the old playback and are dropped.
            if (_version != version || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>
    /// Returns -1 for a missing graph or an unknown state, after logging it once; callers then do
    /// nothing.
    /// </summary>
    private int FindState(string stateName)
    {
        if (!EnsureRuntime())
        {
            if (FirstReport(Problem.Graph, "")) Report("has no animator graph");
            return -1;
        }
        int state = _runtimeFor!.FindState(stateName);
        if (state < 0 && FirstReport(Problem.State, stateName)) Report($"\"{_runtimeFor.Name}\" has no state \"{stateName}\"");
        return state;
    }

    private void SetValue(string name, AnimatorParameterType type, float value)
    {
        int i = FindParameter(name, type);
        if (i >= 0) _values[i] = value;
    }

    /// <summary>
    /// An unknown name or a wrong type reads as 0, which the public getters turn into false or 0.
    /// </summary>
    private float GetValue(string name, AnimatorParameterType type)
    {
        int i = FindParameter(name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>
    /// Gives the index into _values only when the declared type matches exactly: GetFloat on an
    /// integer parameter logs and gets -1, with no conversion.
    /// </summary>
    private int FindParameter(string name, AnimatorParameterType type)
    {
        if (!EnsureRuntime())
        {
            if (FirstReport(Problem.Graph, "")) Report("has no animator graph");
            return -1;
        }
        int i = _runtimeFor!.FindParameter(name);
        if (i < 0)
        {
            if (FirstReport(Problem.Parameter, name)) Report($"\"{_runtimeFor.Name}\" has no parameter \"{name}\"");
            return -1;
        }
        AnimatorParameterType actual = _runtimeFor.Parameters[i].Type;
        if (actual == type) return i;
        // Shares its key with the unknown-name report above, so one parameter name is logged once
        // whichever problem comes first.
        if (FirstReport(Problem.Parameter, name)) Report($"parameter \"{name}\" of \"{_runtimeFor.Name}\" is a {actual}, not a {type}");
        return -1;
    }

    /// <summary>Makes the runtime match the graph: fresh parameters and the entry state when the graph changed.</summary>
    private bool EnsureRuntime()
    {
        AnimatorController? graph = Controller;
        if (graph is null) return false;
        // Compares references, so assigning the same graph again keeps parameters and playback.
        if (ReferenceEquals(graph, _runtimeFor)) return true;
        _runtimeFor = graph;
        _values = new float[graph.Parameters.Count];
        for (int i = 0; i < _values.Length; i++) _values[i] = graph.Parameters[i].DefaultValue;
        // The pose was built from the old graph; the next Advance builds one for the new graph.
        _pose = null;
        _blending = false;
        _current = new AnimatorStatePlayback(graph.EntryStateIndex, 0.0);
        // Tells a step in progress that its state and times belong to the old graph.
        _version++;
        return true;
    }

    private enum Problem { Graph, Parameter, State, Event }

    /// <summary>True the first time a problem with a name comes up on this animator.</summary>
    private bool FirstReport(Problem problem, string name)
    {
        _reported ??= new HashSet<(Problem, string)>();
        return _reported.Add((problem, name ?? ""));
    }

    private void Report(string message) => Log.Error($"{GameObject.Path} (Animator): {message}");
}
