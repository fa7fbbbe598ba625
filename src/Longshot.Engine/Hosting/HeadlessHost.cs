using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Hosting;

/// <summary>
/// Runs the game loop with no window at a fixed delta and seed, so a run repeats frame for frame.
/// Disposing the host ends its loop, as does the next host's loop replacing it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(int seed = 1, float delta = DefaultDelta, int width = 540, int height = 960)
        : this(new GameLoop(seed), delta, width, height)
    {
    }

    /// <summary>Steps a loop made beforehand (whose run state the caller has filled).</summary>
    public HeadlessHost(GameLoop loop, float delta = DefaultDelta, int width = 540, int height = 960)
    {
        Delta = delta;
        Loop = loop;
        Loop.SetScreenSize(width, height);
    }

    public GameLoop Loop { get; }

    public float Delta { get; set; }

    public int FramesRun { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.RunFrame(Delta);
            FramesRun++;
        }
    }

    /// <summary>Steps until the condition holds or the frame budget is spent; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Registers a scene and switches to it (the switch happens at the end of one frame).</summary>
    public void Open(ISceneSource scene)
    {
        Loop.Scenes.Register(scene);
        Open(scene.Name);
    }

    public void Open(string sceneName)
    {
        Loop.Scenes.Load(sceneName);
        Step();
    }

    /// <summary>Holds or releases touch 0 at a screen point (pixels, origin bottom left).</summary>
    public void Pointer(Vector2 position, bool held) => Loop.FeedPointer(position, held);

    public void Key(KeyCode key, bool held) => Loop.FeedKey(key, held);

    public void Dispose() => Loop.Shutdown();
}
