namespace Longshot.Engine.Hosting;

/// <summary>
/// One value of a type for each run: the store behind a static that must live for one loop, such as the one
/// instance of a component that game code reaches by a static. With no loop, the calling thread's own.
/// </summary>
public static class RunSlot<T> where T : class
{
    public static T? Value
    {
        get => RunState.Current.GetOrAdd<Holder>().Value;
        set => RunState.Current.GetOrAdd<Holder>().Value = value;
    }

    private sealed class Holder
    {
        public T? Value;
    }
}
