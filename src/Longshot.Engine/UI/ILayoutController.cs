namespace Longshot.Engine.UI;

/// <summary>A component that places its object's children or parts in the layout pass, after its own rectangle is placed.</summary>
internal interface ILayoutController
{
    void LayoutChildren(RectTransform rt);
}
