namespace Longshot.Game.Platform;

/// <summary>The desktop's way to open a web address (the host implements it with the system's opener).</summary>
public interface ILinkOpener
{
    void OpenWebPage(Uri address);
}
