namespace Longshot.Desktop.Tests;

/// <summary>
/// The xvfb-run prefix of a window test. Window tests run side by side, and xvfb-run's "-a" alone lets two
/// of them that start at once pick the same display number; the second server then fails and its game
/// finds no display. Each call starts its search at a number of its own.
/// </summary>
internal static class VirtualDisplay
{
    private const int FirstNumber = 200;
    private const int NumbersPerProcess = 40;
    private static int _calls;

    public static string[] Prefix(string xvfb)
    {
        int call = Interlocked.Increment(ref _calls) % NumbersPerProcess;
        int number = FirstNumber + Environment.ProcessId % 500 * NumbersPerProcess + call;
        return [xvfb, "-a", "-n", number.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 2048x2048x24"];
    }
}
