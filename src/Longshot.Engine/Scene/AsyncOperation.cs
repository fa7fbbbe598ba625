using Longshot.Engine.Time;

namespace Longshot.Engine.Scene;

/// <summary>A scene loading in the background. Progress rises to 0.9 while it loads, then to 1 when the scene takes over.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(ISceneSource source, int buildIndex)
    {
        Source = source;
        BuildIndex = buildIndex;
    }

    internal ISceneSource Source { get; }
    internal int BuildIndex { get; }
    internal Scene? Prepared { get; set; }
    internal int FramesLoading { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false, the load stops at 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    /// <summary>The scene could not be loaded (see SceneManager.LastLoadFailure); the active scene stays.</summary>
    public bool Failed { get; private set; }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
