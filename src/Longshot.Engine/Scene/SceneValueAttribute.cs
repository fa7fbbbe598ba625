namespace Longshot.Engine.Scene;

/// <summary>
/// Marks a non-public field that scenes and templates may set. Public fields are scene-set values already.
/// Instantiate copies both kinds; other private state of a copy starts fresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneValueAttribute : Attribute
{
}
