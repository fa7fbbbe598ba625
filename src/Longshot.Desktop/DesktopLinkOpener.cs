using System.Diagnostics;
using Longshot.Game.Platform;

namespace Longshot.Desktop;

/// <summary>
/// Opens a web address with the desktop's opener (xdg-open on Linux). The address is passed as one
/// argument, never through a shell; the game's link service has already checked it is http or https.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public void OpenWebPage(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("only web addresses are opened", nameof(address));
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using Process? process = Process.Start(start);
    }
}
