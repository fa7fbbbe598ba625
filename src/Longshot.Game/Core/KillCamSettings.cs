namespace Longshot.Game.Core;

/// <summary>
/// One run's kill-cam switch, kept by its game loop: whether the shot that wins a level is shown again in
/// slow motion. Off unless the host turns it on, so a run that never asks for it keeps its frames as they were.
/// </summary>
public sealed class KillCamSettings
{
    public bool On { get; set; }
}
