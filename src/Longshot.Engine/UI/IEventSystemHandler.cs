namespace Longshot.Engine.UI;

/// <summary>Marks the interfaces through which components receive UI pointer and selection events.</summary>
public interface IEventSystemHandler
{
}
