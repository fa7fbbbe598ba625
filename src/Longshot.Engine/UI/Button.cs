using Longshot.Engine.Content;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>A selectable that runs its click event when the finger goes down and is lifted on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ICopyHook, IContentLoaded
{
    public UIEvent OnClick = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code, if it is running and interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    void ICopyHook.CopiedFrom(Component source, ObjectMap map) => UIBindings.CopyEvents(source, this, map);

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
