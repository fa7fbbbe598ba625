namespace Longshot.Engine.Navigation;

/// <summary>
/// Where baked walkable grids are kept between runs (the host gives one on the data folder). What it returns is
/// outside input: the navigation system checks every byte before it trusts a grid, and rebuilds a bad one.
/// </summary>
public interface INavGridStore
{
    /// <summary>The stored bytes under a name, or null when there are none, they cannot be read, or they are longer than maxBytes.</summary>
    byte[]? Read(string name, int maxBytes);

    /// <summary>Keeps bytes under a name; false when they could not be written.</summary>
    bool Write(string name, byte[] data);
}
