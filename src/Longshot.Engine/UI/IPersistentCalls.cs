using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>An event (or a holder of one) whose calls a UI file names and the loader binds.</summary>
internal interface IPersistentCalls
{
    /// <summary>Binds every call; adds a message per call that cannot be bound.</summary>
    void Bind(ICollection<string> problems);

    /// <summary>A copy for an instantiated object: calls with their targets mapped into the copy, no listeners.</summary>
    object CopyFor(ObjectMap map);
}
