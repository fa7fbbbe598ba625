using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Hosting;

using Random = Longshot.Engine.Time.RandomSource;

/// <summary>
/// What lives for one run, behind the engine's static views: the application's facts and its development
/// switch, fog and ambient light, the random generator, where log lines go, the sound backend, the default
/// font, the content folders resources load from, and the game's own run objects by type. Each game loop
/// owns one; code that runs with no loop in its flow (a plain unit test) gets one of its thread's own.
/// </summary>
public sealed class RunState
{
    [ThreadStatic] private static RunState? t_withoutLoop;
    private readonly Dictionary<Type, object> _items = new();
    private Font? _defaultFont;

    public RunState(int seed = 1) => Random = new Random(seed);

    /// <summary>The current loop's state, or the calling thread's own when no loop is current.</summary>
    public static RunState Current => GameLoop.Current?.State ?? (t_withoutLoop ??= new RunState());

    public ApplicationState Application { get; } = new();

    public RenderState Render { get; } = new();

    public Random Random { get; }

    public LogRoute Log { get; } = new();

    public AudioRoute Audio { get; } = new();

    public ResourceSources Sources { get; } = new();

    /// <summary>Counts pose changes of the run's transforms (see Transform.PoseVersion).</summary>
    internal long PoseVersion;

    /// <summary>The font texts use when they name none; a font with plain measures until the host sets one.</summary>
    public Font DefaultFont
    {
        get => _defaultFont ??= new Font("fallback", FallbackFontMetrics.Instance);
        set => _defaultFont = value;
    }

    /// <summary>The run's object of a type, made on first use: how the game keeps its own run state on the loop.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out object? item)) return (T)item;
        var made = new T();
        _items.Add(typeof(T), made);
        return made;
    }
}
