namespace Longshot.Engine.Navigation;

/// <summary>Where the current walkable grid came from.</summary>
public enum NavGridSource
{
    None,
    Baked,
    Stored,
}
