namespace Longshot.Engine.Scene;

/// <summary>Something that can fill a new scene with objects: a scene file, or code for demos and tests.</summary>
public interface ISceneSource
{
    string Name { get; }

    /// <summary>Creates the scene's objects. They are not live yet: nothing wakes until the scene is switched to.</summary>
    void Build(Scene scene);
}
