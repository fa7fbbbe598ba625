/*
 * Turns lists of parameters, states and transitions into an indexed graph that Animator can run
 * without looking names up in each step. The constructor resolves names to array positions, sorts
 * transitions by source state and numbers the properties the clips drive. It gathers faults along
 * the way and throws one exception at the end. Resolved indices are written into the state,
 * transition and condition objects passed in, so those objects belong to one graph. Parameter
 * values and playback time live in Animator, which lets several animators share a graph.
 */
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// An animator graph: parameters with their defaults, states, transitions (from a state or from any
/// state) and the entry state. Built once, checked as a whole (unknown states or parameters, conditions
/// that do not fit their parameter); the problems are reported together.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _transitions;
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// A property's position in this list is the number that the states' CurveBindings refer to.
    /// </summary>
    private readonly List<(string Path, string Component, string Property)> _bindings = new();

    /// <param name="entryState">The state the animator starts in; null takes the first state.</param>
    public AnimatorController(string name, IEnumerable<AnimatorParameter> parameters, IEnumerable<AnimatorState> states,
        IEnumerable<AnimatorTransition>? transitions = null, string? entryState = null)
    {
        Name = name ?? "";
        _parameters = parameters.ToArray();
        _states = states.ToArray();
        _transitions = transitions?.ToArray() ?? [];
        // The order matters: states look up their speed parameters, and the entry and the
        // transitions look up states. Each step carries on after a fault so that one load shows
        // them all.
        var problems = new List<string>();
        IndexParameters(problems);
        IndexStates(problems);
        EntryStateIndex = ResolveEntry(entryState, problems);
        AnyStateTransitions = ResolveTransitions(problems, out TransitionsFrom);
        CollectBindings();
        if (problems.Count > 0)
            throw new InvalidDataException($"animator \"{Name}\": " + string.Join("; ", problems));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public int EntryStateIndex { get; }
    public AnimatorState EntryState => _states[EntryStateIndex];

    /// <summary>
    /// Kept in declared order, which is the order in which Animator tries them.
    /// </summary>
    internal AnimatorTransition[] AnyStateTransitions { get; }
    /// <summary>
    /// Indexed by the source state's position; a state without outgoing transitions has an empty
    /// array.
    /// </summary>
    internal readonly AnimatorTransition[][] TransitionsFrom;

    /// <summary>Every property some clip of the graph drives, once each.</summary>
    internal IReadOnlyList<(string Path, string Component, string Property)> Bindings => _bindings;

    /// <summary>
    /// Case-sensitive; null and unknown names give -1.
    /// </summary>
    public int FindParameter(string name) => name is not null && _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public int FindState(string name) => name is not null && _stateIndex.TryGetValue(name, out int i) ? i : -1;

    public bool HasState(string name) => FindState(name) >= 0;

    public bool HasParameter(string name, AnimatorParameterType type)
    {
        int i = FindParameter(name);
        return i >= 0 && _parameters[i].Type == type;
    }

    /// <summary>The clips of the states, each once.</summary>
    public IEnumerable<AnimationClip> Clips => _states.Where(s => s.Clip is not null).Select(s => s.Clip!).Distinct();

    private void IndexParameters(List<string> problems)
    {
        // TryAdd keeps the first of two equal names, so the later checks can go on with a usable
        // index.
        for (int i = 0; i < _parameters.Length; i++)
            if (!_parameterIndex.TryAdd(_parameters[i].Name, i)) problems.Add($"parameter \"{_parameters[i].Name}\" is declared twice");
    }

    private void IndexStates(List<string> problems)
    {
        if (_states.Length == 0) problems.Add("it has no state");
        for (int i = 0; i < _states.Length; i++)
        {
            AnimatorState s = _states[i];
            if (!_stateIndex.TryAdd(s.Name, i)) problems.Add($"state \"{s.Name}\" is declared twice");
            if (s.SpeedParameter is null) continue;
            // Stored before the type check; a missing or non-float parameter adds a problem, so
            // the constructor throws and no such graph reaches an animator.
            s.SpeedParameterIndex = FindParameter(s.SpeedParameter);
            if (!HasParameter(s.SpeedParameter, AnimatorParameterType.Float))
                problems.Add($"state \"{s.Name}\": speed parameter \"{s.SpeedParameter}\" is not a float parameter");
        }
    }

    private int ResolveEntry(string? entry, List<string> problems)
    {
        if (entry is null) return 0;
        int index = FindState(entry);
        if (index < 0) problems.Add($"entry state \"{entry}\" does not exist");
        // An unknown entry falls back to 0 only so that the remaining checks can run; the recorded
        // problem still makes the constructor throw.
        return System.Math.Max(0, index);
    }

    /// <summary>
    /// Splits transitions into those from any state and one list per source state, keeping the
    /// declared order, because Animator takes the first that fits.
    /// </summary>
    private AnimatorTransition[] ResolveTransitions(List<string> problems, out AnimatorTransition[][] fromState)
    {
        var any = new List<AnimatorTransition>();
        var from = new List<AnimatorTransition>[_states.Length];
        for (int i = 0; i < from.Length; i++) from[i] = new List<AnimatorTransition>();
        foreach (AnimatorTransition t in _transitions)
        {
            t.ToIndex = FindState(t.To);
            if (t.ToIndex < 0) problems.Add($"transition {t}: state \"{t.To}\" does not exist");
            // With neither, both of Animator's tests would pass at once and the state would be
            // left on its first step.
            if (t.Conditions.Count == 0 && t.ExitTime is null) problems.Add($"transition {t}: needs a condition or an exit time");
            foreach (AnimatorCondition c in t.Conditions) ResolveCondition(t, c, problems);
            if (t.IsFromAnyState) { any.Add(t); continue; }
            int source = FindState(t.From!);
            // An unknown source has no list to go into; the transition is left out and the problem
            // reported.
            if (source < 0) problems.Add($"transition {t}: state \"{t.From}\" does not exist");
            else from[source].Add(t);
        }
        fromState = Array.ConvertAll(from, l => l.ToArray());
        return any.ToArray();
    }

    private void ResolveCondition(AnimatorTransition t, AnimatorCondition c, List<string> problems)
    {
        c.ParameterIndex = FindParameter(c.Parameter);
        if (c.ParameterIndex < 0)
        {
            problems.Add($"transition {t}: parameter \"{c.Parameter}\" does not exist");
            return;
        }
        AnimatorParameterType type = _parameters[c.ParameterIndex].Type;
        // Triggers can only be tested as set, bools as set or not set, and floats only as greater
        // or less, not for equality. The last arm is integers, which take the four comparing
        // modes.
        bool fits = type switch
        {
            AnimatorParameterType.Trigger => c.Mode == AnimatorConditionMode.If,
            AnimatorParameterType.Bool => c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorParameterType.Float => c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            _ => c.Mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
        };
        if (!fits) problems.Add($"transition {t}: condition \"{c}\" does not fit the {type} parameter");
    }

    /// <summary>
    /// Gives each distinct path, component and property one number across all clips. If one state
    /// drives A and B and the next B and C, the bindings are A, B, C and the maps are [0, 1] and
    /// [1, 2].
    /// </summary>
    private void CollectBindings()
    {
        var index = new Dictionary<(string, string, string), int>();
        foreach (AnimatorState s in _states)
        {
            // A state without a clip gets an empty map.
            IReadOnlyList<AnimationCurve> curves = s.Clip?.Curves ?? [];
            var map = new int[curves.Count];
            for (int i = 0; i < curves.Count; i++)
            {
                AnimationCurve c = curves[i];
                var key = (c.Path, c.Component, c.Property);
                if (!index.TryGetValue(key, out int b))
                {
                    b = _bindings.Count;
                    index[key] = b;
                    _bindings.Add(key);
                }
                map[i] = b;
            }
            // Entry i is the binding number of the clip's curve i, so the map must keep the order
            // of the clip's Curves.
            s.CurveBindings = map;
        }
    }

    public override string ToString() => Name;
}
