namespace Longshot.Engine.UI;

/// <summary>A component that sets its own rectangle's size in the layout pass, before the rectangle is placed.</summary>
internal interface ILayoutSelfController
{
    void LayoutSelf(RectTransform rt);
}
