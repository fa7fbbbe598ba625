namespace Longshot.Engine.Content;

/// <summary>
/// A component that checks or binds what a content file gave it once the whole file is built and its
/// references are set (button handlers, animation events). Problems it reports are load errors.
/// </summary>
public interface IContentLoaded
{
    void OnContentLoaded(ContentLoadContext context);
}
