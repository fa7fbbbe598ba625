namespace Longshot.Game.Player;

/// <summary>
/// The rifle's bolt between two shots as the player sees it: how far the cycle has come, for the indicator
/// under the reticle, and the short message that a release during the cycle fired nothing. The cycle runs
/// while the hero is up and the rifle is not ready again; the message goes when the cycle ends.
/// </summary>
public sealed class BoltCycle
{
    /// <summary>The usual length of the cycle with the finger kept down: the recoil and the pause after it.</summary>
    public const float Seconds = 0.55f;

    /// <summary>How long the message of a refused release stays.</summary>
    public const float MessageSeconds = 1f;

    public const string Message = "Chambering\u2026";

    private float _elapsed;
    private float _messageLeft;

    public bool Cycling { get; private set; }

    /// <summary>The indicator's fill, 0 at the shot and 1 once the usual length has passed.</summary>
    public float Progress => MathF.Min(1f, _elapsed / Seconds);

    public bool MessageShown => Cycling && _messageLeft > 0f;

    /// <summary>One frame: the cycle goes on while <paramref name="chambering"/> holds and starts again from 0 after it.</summary>
    public void Tick(float deltaTime, bool chambering)
    {
        Cycling = chambering;
        if (!chambering)
        {
            _elapsed = 0f;
            _messageLeft = 0f;
            return;
        }
        _elapsed += deltaTime;
        _messageLeft = MathF.Max(0f, _messageLeft - deltaTime);
    }

    /// <summary>A release during the cycle fired nothing: the message says why, and stays for a second.</summary>
    public void Refused()
    {
        if (Cycling) _messageLeft = MessageSeconds;
    }
}
