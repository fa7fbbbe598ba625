namespace Longshot.Game.Core;

/// <summary>One run's developer settings, kept by its game loop; <see cref="StaticSetting"/> shows the current loop's.</summary>
public sealed class DeveloperSettings
{
    /// <summary>Seconds the sniper view waits after a shot's recoil; the developer console changes it.</summary>
    public float WaitToBack { get; set; } = 0.1f;

    /// <summary>Developer build: console and keys, the ads-off switch, the ad service's debug tools. The host sets it from the development switch.</summary>
    public bool DevMenuEnable { get; set; }
}
