namespace Longshot.Game.Core;

/// <summary>
/// Arithmetic for money and counters: a result beyond int's range stays at int.MaxValue (or int.MinValue)
/// instead of wrapping round to a negative balance.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
