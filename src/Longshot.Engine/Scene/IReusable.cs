namespace Longshot.Engine.Scene;

/// <summary>
/// A component of a pooled object that keeps state of its own beyond its scene-set fields: when the object is
/// taken from its pool again, before it wakes, it puts that state back as a new copy of the template has it.
/// </summary>
public interface IReusable
{
    void Reuse();
}
