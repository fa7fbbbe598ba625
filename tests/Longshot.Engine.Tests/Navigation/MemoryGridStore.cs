using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

/// <summary>Grids kept in memory, with a count of what was read and written.</summary>
internal sealed class MemoryGridStore : INavGridStore
{
    public Dictionary<string, byte[]> Files { get; } = new();
    public int Writes { get; private set; }

    public byte[]? Read(string name, int maxBytes) =>
        Files.TryGetValue(name, out byte[]? data) && data.Length <= maxBytes ? (byte[])data.Clone() : null;

    public bool Write(string name, byte[] data)
    {
        Writes++;
        Files[name] = (byte[])data.Clone();
        return true;
    }
}
