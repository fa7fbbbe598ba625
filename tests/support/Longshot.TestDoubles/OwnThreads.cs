namespace Longshot.TestDoubles;

/// <summary>Runs actions side by side, each on a thread of its own that starts with no game loop.</summary>
public static class OwnThreads
{
    /// <summary>Starts every action on its own thread (nothing flows in from the caller) and waits for all.</summary>
    public static void Run(params Action[] actions)
    {
        var threads = new List<Thread>();
        using (ExecutionContext.SuppressFlow())
        {
            foreach (Action action in actions)
            {
                var thread = new Thread(() => action());
                thread.Start();
                threads.Add(thread);
            }
        }
        foreach (Thread thread in threads) thread.Join();
    }
}
