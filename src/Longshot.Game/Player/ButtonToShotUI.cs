using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Game.Player;

/// <summary>
/// The shot button: a press starts the aim. It is no selectable widget, so the press selects nothing and
/// the drag that follows it aims the rifle.
/// </summary>
public sealed class ButtonToShotUI : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        Camera? main = Camera.Main;
        CameraControll? controller = main != null ? main.GameObject.GetComponent<CameraControll>() : null;
        if (controller != null) controller.gunGoToShot();
    }
}
