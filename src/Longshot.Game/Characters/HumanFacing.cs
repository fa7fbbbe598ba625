using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>
/// A character turning to the hero, pitch included, now and once more a frame later. The second look is kept
/// as a frame number so the boss's look every frame allocates nothing.
/// </summary>
public sealed class HumanFacing
{
    private int _lookAgainFrame = -1;

    public void Look(Transform character, GameObject? hero, int frame)
    {
        Face(character, hero);
        _lookAgainFrame = frame + 1;
    }

    /// <summary>The second look, at the frame after the last <see cref="Look"/>.</summary>
    public void LookAgain(Transform character, GameObject? hero, int frame)
    {
        if (frame != _lookAgainFrame) return;
        _lookAgainFrame = -1;
        Face(character, hero);
    }

    /// <summary>One look now, with no second one.</summary>
    public void Face(Transform character, GameObject? hero)
    {
        if (hero != null) character.LookAt(hero.Transform.Position);
    }
}
