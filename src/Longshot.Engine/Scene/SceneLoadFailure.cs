namespace Longshot.Engine.Scene;

/// <summary>A scene load that did not happen: the scene asked for and every fault found, the first one first.</summary>
public sealed class SceneLoadFailure
{
    public SceneLoadFailure(string sceneName, IReadOnlyList<string> problems)
    {
        SceneName = sceneName;
        Problems = problems;
    }

    public string SceneName { get; }

    public IReadOnlyList<string> Problems { get; }

    /// <summary>One line for a terminal or a card: the first fault, and how many more the log holds.</summary>
    public string Summary => Problems.Count switch
    {
        0 => $"scene \"{SceneName}\" could not be loaded",
        1 => Problems[0],
        2 => $"{Problems[0]} (and 1 more fault, see the log)",
        _ => $"{Problems[0]} (and {Problems.Count - 1} more faults, see the log)",
    };
}
