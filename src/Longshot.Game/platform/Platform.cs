namespace Longshot.Game;

/// <summary>
/// The outside services game code uses. The host fills it at start-up; tests replace what they need.
/// </summary>
public static class Platform
{
    public static Storage Storage { get; set; } = DefaultStorage();

    /// <summary>Back to the services a run without a host gets.</summary>
    public static void Reset() => Storage = DefaultStorage();

    private static Storage DefaultStorage() => new(null, new DiskFileLayer());
}
