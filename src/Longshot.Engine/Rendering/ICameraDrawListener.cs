namespace Longshot.Engine.Rendering;

/// <summary>
/// A component on a camera's object that wants to change shared state (such as the fog switch)
/// just before that camera draws and put it back just after.
/// </summary>
public interface ICameraDrawListener
{
    void OnPreRender();

    void OnPostRender();
}
