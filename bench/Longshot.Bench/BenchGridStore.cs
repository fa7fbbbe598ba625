/*
 * Each name maps to the very array passed to Write, uncopied, and Read returns null for unknown
 * names or arrays longer than maxBytes.
 */
using Longshot.Engine.Navigation;

namespace Longshot.Bench;

/// <summary>Walkable grids kept in memory.</summary>
internal sealed class BenchGridStore : INavGridStore
{
    private readonly Dictionary<string, byte[]> _files = new();

    public byte[]? Read(string name, int maxBytes) => _files.TryGetValue(name, out byte[]? data) && data.Length <= maxBytes ? data : null;

    public bool Write(string name, byte[] data)
    {
        _files[name] = data;
        return true;
    }
}
