namespace Longshot.Desktop.Sound;

/// <summary>
/// The engine pans from -1 (left) through 0 to 1 (right); raylib 5.5, which Raylib-cs 7 carries, takes 0.5
/// as the centre and 1 as fully left. The one place that converts.
/// </summary>
internal static class RaylibPan
{
    public static float FromEngine(float pan) => 0.5f - System.Math.Clamp(pan, -1f, 1f) * 0.5f;
}
