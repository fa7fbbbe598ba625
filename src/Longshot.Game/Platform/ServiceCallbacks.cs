using Longshot.Engine.Hosting;
using Longshot.Engine.Time;

namespace Longshot.Game.Platform;

/// <summary>
/// Callbacks of the outside services, run on the game's main loop after the call that caused them has
/// returned: each frame's pointer step runs what was posted before it.
/// </summary>
public sealed class ServiceCallbacks : EngineSystem
{
    private readonly Queue<Action> _pending = new();
    private readonly List<(float Due, Action Callback)> _later = new();

    public int Pending => _pending.Count + _later.Count;

    /// <summary>Queues a callback for the next frame of the current game loop.</summary>
    public static void Post(Action callback)
    {
        GameLoop? loop = GameLoop.Current;
        if (loop is null) return;
        loop.GetOrAddSystem<ServiceCallbacks>()._pending.Enqueue(callback);
    }

    /// <summary>Queues a callback for the first frame after a number of real seconds.</summary>
    public static void PostAfter(float realSeconds, Action callback)
    {
        GameLoop? loop = GameLoop.Current;
        if (loop is null) return;
        loop.GetOrAddSystem<ServiceCallbacks>()._later.Add((Time.RealTime + realSeconds, callback));
    }

    protected override void PointerStep()
    {
        float now = Time.RealTime;
        for (int i = 0; i < _later.Count; i++)
        {
            if (_later[i].Due > now) continue;
            _pending.Enqueue(_later[i].Callback);
            _later.RemoveAt(i--);
        }
        for (int count = _pending.Count; count > 0; count--)
        {
            Action callback = _pending.Dequeue();
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                Log.Exception("Service callback", ex);
            }
        }
    }
}
