/*
 * Records the order of lifecycle calls so that tests can compare it as plain text. The hooks
 * append to one list kept in the current RunState, so all recorders of a run share it and a new
 * run starts empty.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests;

/// <summary>A behaviour that writes every lifecycle call into its loop's journal as "name.Step".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// The list is made on first use. The key type is private, so other code reaches the lines only
    /// through this property.
    /// </summary>
    public static List<string> Journal => RunState.Current.GetOrAdd<JournalLines>().Lines;

    protected internal override void Awake() => Journal.Add($"{Name}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Name}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Name}.Start");
    protected internal override void Update() => Journal.Add($"{Name}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");
    protected internal override void FixedUpdate() => Journal.Add($"{Name}.FixedUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Name}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");

    private sealed class JournalLines
    {
        public readonly List<string> Lines = new();
    }
}

/// <summary>
/// Adds no hooks of its own; only its execution order differs from Recorder, so a journal holding
/// both shows the effect of the attribute.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder
{
}
