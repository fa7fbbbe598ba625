using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>A layout group: it places its children and knows the size they need together.</summary>
internal interface ILayoutGroup : ILayoutController
{
    Vector2 PreferredSize(RectTransform rt);
}
