using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The rating window and its five lit-star objects "Window/Star_buttons/Star_1" to "Star_5".</summary>
internal sealed class RatingView
{
    private GameObject? _window;

    public void Take(GameObject? window) => _window = window;

    public void Open() => SceneLookup.SetActive(_window, true);

    public void Light(StarRating rating, int pressed)
    {
        for (int i = 1; i <= StarRating.Stars; i++) SceneLookup.SetActive(Star(i), rating.IsLit(i, pressed));
    }

    /// <summary>The stars lit at this moment, whatever the window showed when it opened.</summary>
    public int CountLit()
    {
        int lit = 0;
        for (int i = 1; i <= StarRating.Stars; i++)
        {
            GameObject? star = Star(i);
            if (star != null && star.ActiveSelf) lit++;
        }
        return lit;
    }

    private GameObject? Star(int i) => SceneLookup.ObjectAt(_window, "Window/Star_buttons/Star_" + i);
}
