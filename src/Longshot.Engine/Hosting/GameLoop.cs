using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Hosting;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// One frame of the game in a fixed order: input, fixed steps, UI events, Start and Update, timed
/// sequences and delayed calls, animators, LateUpdate and tweens, destruction and the scene switch.
/// The host calls RunFrame and then draws. The current loop belongs to one flow of execution (a thread and
/// the async continuations it starts), so loops on two test threads never see each other. Creating a loop
/// makes it the current one of its flow and ends only the loop it replaces there; ending a loop destroys
/// its objects, so their OnDestroy runs. The loop owns the run's state (<see cref="State"/>), which the
/// engine's statics show.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private static readonly AsyncLocal<GameLoop?> s_current = new();
    private readonly List<EngineSystem> _systems = new();
    private bool _reportedEnded;

    public GameLoop(int seed = 1)
    {
        State = new RunState(seed);
        Current?.Shutdown();
        Current = this;
        Clock = new Clock();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        DelayedCalls = new DelayedCallQueue(this);
        Destruction = new Destruction(this);
        Pools = new ObjectPools(Clock);
        Scenes = new SceneRegistry(this);
        InputState = new InputState();
    }

    /// <summary>The loop of this flow of execution; set only when it changes, so a frame allocates nothing.</summary>
    public static GameLoop? Current
    {
        get => s_current.Value;
        private set
        {
            if (!ReferenceEquals(s_current.Value, value)) s_current.Value = value;
        }
    }

    /// <summary>The run's state: application facts and development switch, render settings, random generator, log, sound, content, and the game's own objects.</summary>
    public RunState State { get; }

    /// <summary>Where the frames' time goes; the loop times its own steps and the host adds its drawing.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>The run's object of a type, made on first use (the game keeps its own run state here).</summary>
    public T GetOrAdd<T>() where T : class, new() => State.GetOrAdd<T>();

    internal static GameLoop Require() =>
        Current ?? throw new InvalidOperationException("No game loop is running: create a GameLoop or a HeadlessHost first");

    internal Clock Clock { get; }
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal DelayedCallQueue DelayedCalls { get; }
    internal Destruction Destruction { get; }
    internal ObjectPools Pools { get; }
    internal SceneRegistry Scenes { get; }
    internal InputState InputState { get; }

    public int ScreenWidth { get; private set; } = 540;
    public int ScreenHeight { get; private set; } = 960;

    public IReadOnlyList<EngineSystem> Systems => _systems;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>The loop's system of a kind, created and added on first use.</summary>
    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (EngineSystem s in _systems)
            if (s is T match) return match;
        return null;
    }

    /// <summary>The host's report of the pointer: the cursor in screen pixels (origin bottom left) and the left button.</summary>
    public void FeedPointer(Vector2 cursor, bool leftButtonDown) => InputState.FeedPointer(cursor, leftButtonDown);

    public void FeedKey(KeyCode key, bool down) => InputState.FeedKey(key, down);

    public void FeedScroll(float delta) => InputState.FeedScroll(delta);

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = System.Math.Max(1, width);
        ScreenHeight = System.Math.Max(1, height);
    }

    /// <summary>True once the loop has ended: its objects are destroyed and it runs no more frames.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>
    /// Ends the loop: every object of its scenes (the kept ones and one loading in the background too) is
    /// destroyed at once, OnDisable and OnDestroy run, and the loop stops being the current one. Once only.
    /// </summary>
    public void Shutdown()
    {
        if (HasEnded) return;
        HasEnded = true;
        GameLoop? other = ReferenceEquals(Current, this) ? null : Current;
        Current = this;
        try
        {
            Scenes.UnloadAll();
            Destruction.Forget();
        }
        catch (Exception ex)
        {
            Log.Exception("Ending the game loop", ex);
        }
        finally
        {
            Current = other;
        }
    }

    public void Dispose() => Shutdown();

    public void RunFrame(float unscaledDelta)
    {
        if (HasEnded)
        {
            ReportEnded();
            return;
        }
        Current = this;
        InputState.BeginFrame();
        Clock.BeginFrame(unscaledDelta);
        long mark = FrameProfile.Now();
        RunFixedSteps();
        mark = Profile.AddSince(FrameSection.Physics, mark);
        RunSystems(SystemStep.Pointer);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Coroutines.Step();
        DelayedCalls.Step();
        mark = Profile.AddSince(FrameSection.Logic, mark);
        RunSystems(SystemStep.Animate);
        mark = Profile.AddSince(FrameSection.Animation, mark);
        Lifecycle.RunLateUpdates();
        RunSystems(SystemStep.Late);
        Destruction.Flush();
        Pools.Flush();
        Scenes.EndOfFrame();
        Profile.AddSince(FrameSection.Logic, mark);
    }

    private void ReportEnded()
    {
        if (_reportedEnded) return;
        _reportedEnded = true;
        GameLoop? other = Current;
        Current = this;
        Log.Warning("A frame was asked of a game loop that has ended; it runs no more frames");
        Current = other;
    }

    /// <summary>By index: a system's step may create another system (a component's first use of it), which then runs too.</summary>
    private void RunSystems(SystemStep step)
    {
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], step);
    }

    private void RunFixedSteps()
    {
        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            RunSystems(SystemStep.Fixed);
            Clock.InFixedStep = false;
        }
    }

    internal void SceneUnloaded(Scene scene)
    {
        Pools.SceneUnloaded();
        foreach (EngineSystem s in _systems)
        {
            try { s.SceneUnloaded(scene); }
            catch (Exception ex) { Log.Exception($"{s.GetType().Name} scene unload", ex); }
        }
    }

    /// <summary>By index: a system may add another as it readies the scene.</summary>
    internal void SceneActivated(Scene scene)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].SceneActivated(scene); }
            catch (Exception ex) { Log.Exception($"{_systems[i].GetType().Name} scene activation", ex); }
        }
    }

    private enum SystemStep { Fixed, Pointer, Animate, Late }

    private static void Guard(EngineSystem system, SystemStep step)
    {
        try
        {
            switch (step)
            {
                case SystemStep.Fixed: system.FixedStep(); break;
                case SystemStep.Pointer: system.PointerStep(); break;
                case SystemStep.Animate: system.AnimateStep(); break;
                case SystemStep.Late: system.LateStep(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception($"{system.GetType().Name} {step} step", ex);
        }
    }
}
