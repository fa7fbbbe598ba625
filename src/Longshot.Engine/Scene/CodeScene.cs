namespace Longshot.Engine.Scene;

/// <summary>A scene whose objects are made by a piece of code.</summary>
public sealed class CodeScene(string name, Action<Scene> build) : ISceneSource
{
    public string Name { get; } = name;

    public void Build(Scene scene) => build(scene);
}
