namespace Longshot.Game.Hud;

/// <summary>The rating window's five stars and the report of the stars sent.</summary>
public sealed class StarRating
{
    public const int Stars = 5;

    /// <summary>Pressing a star lights it and every star before it, and puts out the ones after.</summary>
    public bool IsLit(int star, int pressed) => star <= pressed;

    /// <summary>The analytics parameters of a rating of <paramref name="lit"/> stars.</summary>
    public Dictionary<string, object> Report(int lit) => new()
    {
        ["show_reason"] = "new_version",
        ["rate_result"] = lit.ToString(),
    };
}
