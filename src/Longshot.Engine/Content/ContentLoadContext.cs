namespace Longshot.Engine.Content;

/// <summary>What a component sees when its content file has been built: a way to report a load error.</summary>
public sealed class ContentLoadContext
{
    private readonly List<ContentException> _errors;

    internal ContentLoadContext(ContentLocation where, List<ContentException> errors)
    {
        Where = where;
        _errors = errors;
    }

    public ContentLocation Where { get; }

    /// <summary>Reports a fault of the file; the field is named where one is concerned.</summary>
    public void Error(string problem, string? field = null) =>
        _errors.Add(new ContentException(field is null ? Where : Where.WithField(field), problem));
}
