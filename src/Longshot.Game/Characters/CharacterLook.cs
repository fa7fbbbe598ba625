using Longshot.Engine.Math;

namespace Longshot.Game.Characters;

/// <summary>
/// One body of the level's store: the build and the colours of a figure's own parts (skin, trousers,
/// boots, beard). The clothes that tell the kinds apart (a bandit's shirt, mask and belt, a civilian's
/// bright shirt, the target's coat) belong to the character's template and are kept.
/// </summary>
public sealed class CharacterLook
{
    public string name = "";
    public Color skin = new(0.79f, 0.62f, 0.48f);
    public Color trousers = new(0.22f, 0.2f, 0.2f);
    public Color boots = new(0.25f, 0.16f, 0.1f);

    /// <summary>A beard or moustache colour; fully transparent for a clean-shaven face.</summary>
    public Color beard = new(0f, 0f, 0f, 0f);

    /// <summary>Width and depth of the chest and belly; 1 is the template's build.</summary>
    public float bulk = 1f;

    public bool HasBeard => beard.A > 0.01f;
}
