namespace Longshot.Engine.UI;

/// <summary>Places the object's children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int MainAxis => 0;
}
