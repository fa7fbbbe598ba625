using System.Globalization;

namespace Longshot.Desktop;

/// <summary>The flags the game accepts. Unknown flags and bad values are reported, never guessed.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Longshot, a sniper game.

        Usage: Longshot [flags]

          --data-dir DIR     keep saves and logs in DIR (default $XDG_DATA_HOME/longshot or ~/.local/share/longshot)
          --dev              development build: developer switch on, debug lines logged and echoed
          --seed N           seed of the game's random generator (default 1)
          --frames N         quit after N frames
          --headless         run with no window
          --help             show this text
        """;

    public string? DataDir { get; private set; }
    public bool Dev { get; private set; }
    public int Seed { get; private set; } = 1;
    public int? Frames { get; private set; }
    public bool Headless { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Parses the arguments; on a fault returns null and sets the message to show.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--data-dir": options.DataDir = Next() ?? Fail(ref error, "--data-dir needs a folder"); break;
                case "--dev": options.Dev = true; break;
                case "--seed": options.Seed = ParseInt(Next(), flag, int.MinValue, ref error); break;
                case "--frames": options.Frames = ParseInt(Next(), flag, 1, ref error); break;
                case "--headless": options.Headless = true; break;
                case "--help" or "-h": options.Help = true; break;
                default: error = $"unknown flag {flag}"; break;
            }
            if (error is not null) return null;
        }
        return options;
    }

    private static string Fail(ref string? error, string message)
    {
        error = message;
        return "";
    }

    private static int ParseInt(string? text, string flag, int min, ref string? error)
    {
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min)
            return value;
        error = $"{flag} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}";
        return 0;
    }
}
