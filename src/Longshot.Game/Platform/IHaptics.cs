namespace Longshot.Game.Platform;

/// <summary>The device's haptic motor, as the phone's haptics package offers it.</summary>
public interface IHaptics
{
    /// <summary>One short pulse of the light-impact kind.</summary>
    void LightImpact();
}
