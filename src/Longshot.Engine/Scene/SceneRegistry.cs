using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Scene;

/// <summary>
/// The scenes the game knows (the build list and scenes opened by name), the active scene,
/// the scene of objects kept across loads, and the switch to a new scene at the end of a frame.
/// </summary>
internal sealed class SceneRegistry
{
    private const float ProgressPerFrame = 0.3f;
    private const float LoadedProgress = 0.9f;

    private readonly GameLoop _loop;
    private readonly Dictionary<string, ISceneSource> _sources = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _buildList = new();
    private ISceneSource? _pendingSource;
    private int _pendingIndex;
    private AsyncOperation? _background;

    public SceneRegistry(GameLoop loop)
    {
        _loop = loop;
        Active = new Scene("Untitled", -1) { IsLive = true };
        Kept = new Scene("DontDestroyOnLoad", -1) { IsLive = true };
    }

    public Scene Active { get; private set; }

    public Scene Kept { get; }

    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    public Scene CreationScene => Staging ?? Active;

    private Scene? Staging { get; set; }

    public IReadOnlyList<string> BuildList => _buildList;

    public void Register(ISceneSource source) => _sources[source.Name] = source;

    public void SetBuildList(IEnumerable<string> names)
    {
        _buildList.Clear();
        _buildList.AddRange(names);
    }

    public bool Exists(string name) => _sources.ContainsKey(name);

    public LiveRoots LiveRoots() => new(Active.Roots, Kept.Roots);

    public void KeepAcrossLoads(GameObject root)
    {
        if (root.Scene == Kept || root.Scene is null) return;
        root.Transform.Detach();
        Kept.AddRoot(root);
    }

    public void Load(string name)
    {
        if (Resolve(name, out ISceneSource? source, out int index)) Queue(source!, index);
    }

    public void Load(int buildIndex)
    {
        if (Resolve(buildIndex, out ISceneSource? source)) Queue(source!, buildIndex);
    }

    public AsyncOperation? LoadAsync(string name) =>
        Resolve(name, out ISceneSource? source, out int index) ? StartBackground(source!, index) : null;

    public AsyncOperation? LoadAsync(int buildIndex) =>
        Resolve(buildIndex, out ISceneSource? source) ? StartBackground(source!, buildIndex) : null;

    private void Queue(ISceneSource source, int index)
    {
        _pendingSource = source;
        _pendingIndex = index;
    }

    private AsyncOperation StartBackground(ISceneSource source, int index)
    {
        _background = new AsyncOperation(source, index);
        return _background;
    }

    private bool Resolve(string name, out ISceneSource? source, out int index)
    {
        index = -1;
        if (!_sources.TryGetValue(name ?? "", out source))
        {
            Fail(new SceneLoadFailure(name ?? "", [$"there is no scene \"{name}\""]));
            return false;
        }
        for (int i = 0; i < _buildList.Count; i++)
            if (string.Equals(_buildList[i], source.Name, StringComparison.OrdinalIgnoreCase)) { index = i; break; }
        return true;
    }

    private bool Resolve(int buildIndex, out ISceneSource? source)
    {
        source = null;
        if (buildIndex < 0 || buildIndex >= _buildList.Count || !_sources.TryGetValue(_buildList[buildIndex], out source))
        {
            Fail(new SceneLoadFailure($"#{buildIndex}", [$"there is no scene at build index {buildIndex}"]));
            return false;
        }
        return true;
    }

    /// <summary>Step 8 of the frame: advance a background load, then switch if a switch is due.</summary>
    public void EndOfFrame()
    {
        if (_background is not null) AdvanceBackground(_background);
        if (_pendingSource is null) return;
        ISceneSource source = _pendingSource;
        _pendingSource = null;
        Scene? built = Build(source, _pendingIndex);
        if (built is not null) SwitchTo(built);
    }

    private void AdvanceBackground(AsyncOperation op)
    {
        op.FramesLoading++;
        if (op.Prepared is null)
        {
            op.Prepared = Build(op.Source, op.BuildIndex);
            if (op.Prepared is null)
            {
                _background = null;
                op.Fail();
                return;
            }
            op.Progress = ProgressPerFrame;
            return;
        }
        if (op.Progress < LoadedProgress)
        {
            op.Progress = MathF.Min(LoadedProgress, op.Progress + ProgressPerFrame);
            return;
        }
        if (!op.AllowSceneActivation) return;
        _background = null;
        _pendingSource = null;
        SwitchTo(op.Prepared);
        op.Complete();
    }

    /// <summary>Builds a scene file's objects into a scene that never goes live, returning its load errors.</summary>
    internal List<ContentException> BuildDetached(SceneFile source)
    {
        var scene = new Scene(source.Name, -1);
        Scene? previous = Staging;
        Staging = scene;
        try
        {
            return source.BuildInto();
        }
        finally
        {
            Staging = previous;
        }
    }

    /// <summary>The new scene, or null when it has faults: then it never goes live and the active scene stays.</summary>
    private Scene? Build(ISceneSource source, int index)
    {
        var scene = new Scene(source.Name, index);
        List<string> problems = BuildInto(scene, source);
        if (problems.Count == 0) return scene;
        Fail(new SceneLoadFailure(source.Name, problems));
        return null;
    }

    private List<string> BuildInto(Scene scene, ISceneSource source)
    {
        Scene? previous = Staging;
        Staging = scene;
        try
        {
            if (source is SceneFile file) return file.BuildInto().Select(e => e.Message).Distinct().ToList();
            source.Build(scene);
            return [];
        }
        catch (ContentException ex)
        {
            return [ex.Message];
        }
        catch (Exception ex)
        {
            Log.Exception($"Scene \"{source.Name}\" failed to build", ex);
            return [$"{ex.GetType().Name}: {ex.Message}"];
        }
        finally
        {
            Staging = previous;
        }
    }

    /// <summary>The last load that failed in this loop, or null.</summary>
    public SceneLoadFailure? LastFailure { get; private set; }

    /// <summary>Raised when a load fails; the active scene stays.</summary>
    public event Action<SceneLoadFailure>? LoadFailed;

    private void Fail(SceneLoadFailure failure)
    {
        foreach (string problem in failure.Problems) Log.Error(problem);
        Log.Warning($"Scene \"{failure.SceneName}\" failed to load; staying in \"{Active.Name}\"");
        LastFailure = failure;
        try
        {
            LoadFailed?.Invoke(failure);
        }
        catch (Exception ex)
        {
            Log.Exception("A handler of the failed scene load", ex);
        }
    }

    /// <summary>The end of the loop: every object of the active scene, the kept scene and a scene loading in the background is destroyed.</summary>
    public void UnloadAll()
    {
        _pendingSource = null;
        if (_background is { Prepared: { } prepared }) Unload(prepared);
        _background = null;
        Unload(Active);
        Unload(Kept);
    }

    private void Unload(Scene scene)
    {
        // An OnDestroy may create objects in the scene it is leaving; a few passes catch those too.
        for (int pass = 0; pass < 4 && scene.RootCount > 0; pass++)
            foreach (GameObject root in scene.Roots.ToArray()) _loop.Destruction.DestroyNow(root);
        scene.IsLive = false;
        _loop.SceneUnloaded(scene);
    }

    private void SwitchTo(Scene next)
    {
        Unload(Active);
        Active = next;
        next.IsLive = true;
        _loop.Lifecycle.ActivateScene(next);
        _loop.SceneActivated(next);
        Log.Info($"Scene \"{next.Name}\" loaded");
    }
}
