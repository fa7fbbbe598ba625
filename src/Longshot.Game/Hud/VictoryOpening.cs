namespace Longshot.Game.Hud;

/// <summary>
/// When the victory window opens after the win: a set number of game seconds later, unless the kill-cam
/// plays; then right when it ends or is skipped, since its slow seconds already gave the pause.
/// </summary>
public sealed class VictoryOpening(float wonAt, float wait)
{
    private const float Tolerance = 1e-6f;

    private bool _killCamSeen;

    /// <summary>Asked once a frame from the frame after the win.</summary>
    public bool Due(float gameTime, bool killCamPlaying)
    {
        if (killCamPlaying)
        {
            _killCamSeen = true;
            return false;
        }
        return _killCamSeen || gameTime + Tolerance >= wonAt + wait;
    }
}
