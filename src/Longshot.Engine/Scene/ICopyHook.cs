namespace Longshot.Engine.Scene;

/// <summary>
/// A component whose copy needs more than its scene-set fields (engine components with derived
/// internal data) implements this; Instantiate calls it after the fields are copied.
/// </summary>
public interface ICopyHook
{
    void CopiedFrom(Component source, ObjectMap map);
}
