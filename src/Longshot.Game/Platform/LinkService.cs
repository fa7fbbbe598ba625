using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Game.Platform;

/// <summary>
/// Opens links the game offers: only absolute http and https addresses go to the desktop's opener;
/// a store link ("market://details?id=...") has no store on the desktop and is shown as a notice.
/// Anything else is refused and logged.
/// </summary>
public sealed class LinkService(ILinkOpener? opener)
{
    public const string StoreScheme = "market";

    /// <summary>Raised with the text to show the player when a link becomes a notice.</summary>
    public event Action<string>? Notice;

    public string? LastNotice { get; private set; }

    public LinkOutcome Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
            return Refuse(address, "not an absolute address");
        if (uri.Scheme == StoreScheme)
        {
            ShowNotice($"Rate Longshot in your store: {uri.OriginalString}");
            return LinkOutcome.ShownAsNotice;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return Refuse(address, $"the scheme \"{uri.Scheme}\" is not opened");
        if (opener is null)
        {
            ShowNotice(uri.AbsoluteUri);
            return LinkOutcome.ShownAsNotice;
        }
        try
        {
            opener.OpenWebPage(uri);
            return LinkOutcome.Opened;
        }
        catch (Exception ex)
        {
            Log.Warning($"Link {OutsideText.ForLog(uri.AbsoluteUri)} could not be opened: {OutsideText.ForLog(ex.Message)}");
            ShowNotice(uri.AbsoluteUri);
            return LinkOutcome.ShownAsNotice;
        }
    }

    private void ShowNotice(string text)
    {
        LastNotice = text;
        Log.Info($"Notice: {OutsideText.ForLog(text)}");
        Notice?.Invoke(text);
    }

    private static LinkOutcome Refuse(string? address, string reason)
    {
        Log.Warning($"Link \"{OutsideText.ForLog(address)}\" refused: {OutsideText.ForLog(reason)}");
        return LinkOutcome.Refused;
    }
}
