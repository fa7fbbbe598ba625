using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// What the host draws: the enabled cameras (kept in order of depth), renderers and lights of the live
/// scenes. Components join while they are enabled and active and leave when they stop.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();

    public RenderWorld() => RenderSettings.ResetToDefaults();

    /// <summary>The current loop's render world, or null when nothing drawable has run yet.</summary>
    public static RenderWorld? Current => GameLoop.Current?.GetSystem<RenderWorld>();

    /// <summary>The current loop's render world, created on first use.</summary>
    public static RenderWorld Require() => GameLoop.Require().GetOrAddSystem<RenderWorld>();

    /// <summary>Lowest depth first; cameras of equal depth in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    internal void Add(Camera camera)
    {
        if (_cameras.Contains(camera)) return;
        _cameras.Add(camera);
        SortCameras();
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light)) _lights.Add(light);
    }

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(Renderer renderer)
    {
        if (renderer.WorldIndex >= 0) return;
        renderer.WorldIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int index = renderer.WorldIndex;
        if (index < 0 || index >= _renderers.Count || !ReferenceEquals(_renderers[index], renderer)) return;
        int last = _renderers.Count - 1;
        if (index != last)
        {
            _renderers[index] = _renderers[last];
            _renderers[index].WorldIndex = index;
        }
        _renderers.RemoveAt(last);
        renderer.WorldIndex = -1;
    }

    /// <summary>Step 7: depths may have changed during the frame, so the draw order is settled here.</summary>
    protected internal override void LateStep() => SortCameras();

    /// <summary>A new scene starts with the default render settings until its own are applied.</summary>
    protected internal override void SceneUnloaded(Scene scene) => RenderSettings.ResetToDefaults();

    // Insertion sort: stable, allocation-free, and the list is short and nearly always sorted already.
    private void SortCameras()
    {
        for (int i = 1; i < _cameras.Count; i++)
        {
            Camera moving = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > moving.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = moving;
        }
    }
}
