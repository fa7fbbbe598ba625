namespace Longshot.Game.Content;

/// <summary>The shape of a tone's cycle.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
