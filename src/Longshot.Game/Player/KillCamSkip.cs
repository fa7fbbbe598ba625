using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Game.Player;

/// <summary>The kill-cam's screen-wide catcher: a finger going down anywhere skips it, and nothing below sees the press.</summary>
public sealed class KillCamSkip : Behaviour, IPointerDownHandler
{
    public KillCam? Owner;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Owner != null) Owner.Skip();
    }
}
