namespace Longshot.Engine.Content;

/// <summary>A place that loads assets by resource path, such as the content folder's files.</summary>
public interface IResourceSource
{
    /// <summary>The asset at the path if this source has one of that type, else null.</summary>
    object? Load(string path, Type type);
}
