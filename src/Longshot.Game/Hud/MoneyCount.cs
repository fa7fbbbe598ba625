namespace Longshot.Game.Hud;

/// <summary>
/// The money text's run from one balance to another, one value a frame. A spend or a gift moves in 60 equal
/// steps; a claim runs 90 frames, each adding the rest divided by the frames still to go, so it speeds up.
/// </summary>
public sealed class MoneyCount
{
    public const int ChangeFrames = 60;
    public const int ClaimFrames = 90;

    private readonly float _change;
    private readonly float _top;
    private readonly bool _speedsUp;
    private float _shown;
    private int _remaining;

    private MoneyCount(float shown, float change, float top, int frames, bool speedsUp)
    {
        _shown = shown;
        _change = change;
        _top = Math.Max(top, 0f);
        _remaining = frames;
        _speedsUp = speedsUp;
    }

    /// <summary>A change already made to the balance: the text starts from the balance before it.</summary>
    public static MoneyCount OfChange(int balance, float change) =>
        new(balance - change, change, change < 0f ? balance - change : balance, ChangeFrames, false);

    /// <summary>A claim of <paramref name="total"/> counted up from the balance before it.</summary>
    public static MoneyCount OfClaim(int before, int total) => new(before, total, before + total, ClaimFrames, true);

    /// <summary>The next frame's value, rounded to a whole number; false once every frame has been shown.</summary>
    public bool Next(out int shown)
    {
        if (_remaining <= 0)
        {
            shown = (int)MathF.Round(_shown);
            return false;
        }
        float step = _speedsUp ? _change / _remaining : _change / ChangeFrames;
        _shown = Math.Clamp(_shown + step, 0f, _top);
        _remaining--;
        shown = (int)MathF.Round(_shown);
        return true;
    }
}
