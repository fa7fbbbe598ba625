using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>Tells layout groups what size an object wants (a negative value means "no preference"), or to leave it out.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout;
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
}
