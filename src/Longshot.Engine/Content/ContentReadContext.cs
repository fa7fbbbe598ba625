namespace Longshot.Engine.Content;

/// <summary>The state of reading one content file: its errors and the references to resolve at the end.</summary>
internal sealed class ContentReadContext(string file)
{
    private readonly List<Action<ObjectResolver>> _deferred = new();

    public string File { get; } = file;

    public List<ContentException> Errors { get; } = new();

    public void Defer(Action<ObjectResolver> resolve) => _deferred.Add(resolve);

    public void ResolveAll(ObjectResolver resolver)
    {
        foreach (Action<ObjectResolver> resolve in _deferred)
        {
            try { resolve(resolver); }
            catch (ContentException ex) { Errors.Add(ex); }
        }
        _deferred.Clear();
    }
}
