namespace Longshot.Engine.Content;

/// <summary>The places one run loads assets from by path (its mounted content folders), earlier ones first.</summary>
public sealed class ResourceSources
{
    private readonly List<IResourceSource> _sources = new();
    private readonly object _gate = new();

    // A copy the loads walk without holding the lock; remade only when the sources change, so a load allocates nothing.
    private IResourceSource[] _snapshot = [];

    internal IResourceSource[] Snapshot => Volatile.Read(ref _snapshot);

    /// <summary>Adds a source; an equal source is replaced and goes last.</summary>
    public void Add(IResourceSource source)
    {
        lock (_gate)
        {
            _sources.Remove(source);
            _sources.Add(source);
            _snapshot = _sources.ToArray();
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _sources.Clear();
            _snapshot = [];
        }
    }
}
