namespace Longshot.Engine.Content;

/// <summary>An object or array open while a JSON text is read: the keys seen so far, or the index of the element being read.</summary>
internal sealed class JsonContainer(bool isArray)
{
    public bool IsArray { get; } = isArray;

    public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);

    public int Index { get; set; } = -1;

    public string Key { get; set; } = "";

    /// <summary>The step of a JSON path into the element or key being read: "[2]" or ".name".</summary>
    public string Segment => IsArray ? $"[{Index}]" : $".{Key}";
}
