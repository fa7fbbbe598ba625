using Longshot.Engine.Hosting;
using Longshot.Game.Platform;

namespace Longshot.Desktop;

/// <summary>
/// Haptics on the desktop: Raylib's desktop backend has no way to rumble a gamepad, so a pulse does
/// nothing. The first pulse of a run says so in the log.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private bool _told;

    public void LightImpact()
    {
        if (_told) return;
        _told = true;
        Log.Info("Haptics: the desktop cannot rumble, so haptic pulses are left out");
    }
}
