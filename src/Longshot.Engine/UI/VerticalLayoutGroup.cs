namespace Longshot.Engine.UI;

/// <summary>Places the object's children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int MainAxis => 1;
}
