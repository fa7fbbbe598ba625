namespace Longshot.Engine.Content;

/// <summary>A fault in a content file, naming the file, object, component and field it concerns.</summary>
public sealed class ContentException : Exception
{
    public ContentException(ContentLocation where, string problem)
        : base($"{where}: {problem}")
    {
        Where = where;
        Problem = problem;
    }

    public ContentLocation Where { get; }

    public string Problem { get; }
}
