using System.Globalization;

namespace Longshot.Desktop;

/// <summary>The flags the game accepts. Unknown flags and bad values are reported, never guessed.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Longshot, a sniper game.

        Usage: Longshot [flags]

          --data-dir DIR     keep saves, logs and screenshots in DIR
                             (default $XDG_DATA_HOME/longshot or ~/.local/share/longshot)
          --dev              development build: developer switch on, debug lines logged and echoed
          --seed N           seed of the game's random generator (default 1)
          --frames N         quit after N frames
          --screenshot FILE  write a PNG of the last frame, at the window's size, and quit
                             (after --frames N, or 120 frames)
          --size WxH         open the window at exactly this size in pixels (e.g. 540x960)
          --fullscreen       start in full screen (F11 toggles it)
          --scene NAME       open the scene NAME instead of the first one
          --fps N            frames per second (default 60; 0 for as many as the machine manages)
          --click X,Y@FRAME  scripted mouse: press the left button at window pixel X,Y (from the top
                             left) during frame FRAME and release it the frame after; may be repeated.
                             With any --click the real mouse is ignored
          --ui-dump FILE     after the last frame, write every UI text as "object path<TAB>text"
          --headless         run with no window
          --help             show this text

        Keys: F11 full screen, F12 screenshot into the data folder. The game pauses while the window has
        no focus.
        """;

    public string? DataDir { get; private set; }
    public bool Dev { get; private set; }
    public int Seed { get; private set; } = 1;
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public (int Width, int Height)? Size { get; private set; }
    public bool Fullscreen { get; private set; }
    public string? Scene { get; private set; }
    public int Fps { get; private set; } = 60;
    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    public List<ScriptedClick> Clicks { get; } = new();
    public string? UiDump { get; private set; }

    public const int ScreenshotFrames = 120;

    /// <summary>A scripted run (a frame budget or a screenshot to take) never pauses for focus.</summary>
    public bool Scripted => Frames.HasValue || Screenshot is not null || Clicks.Count > 0;

    /// <summary>How many frames to run before quitting, or null to run until the window is closed.</summary>
    public int? FrameBudget => Frames ?? (Screenshot is not null ? ScreenshotFrames : null);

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
                case "--data-dir": options.DataDir = Text(Next(), "--data-dir needs a folder", ref error); break;
                case "--dev": options.Dev = true; break;
                case "--seed": options.Seed = ParseInt(Next(), flag, int.MinValue, ref error); break;
                case "--frames": options.Frames = ParseInt(Next(), flag, 1, ref error); break;
                case "--screenshot": options.Screenshot = Text(Next(), "--screenshot needs a file name", ref error); break;
                case "--size": options.Size = ParseSize(Next(), ref error); break;
                case "--fullscreen": options.Fullscreen = true; break;
                case "--scene": options.Scene = Text(Next(), "--scene needs a scene name", ref error); break;
                case "--fps": options.Fps = ParseInt(Next(), flag, 0, ref error); break;
                case "--headless": options.Headless = true; break;
                case "--click": options.AddClick(Next(), ref error); break;
                case "--ui-dump": options.UiDump = Text(Next(), "--ui-dump needs a file name", ref error); break;
                case "--help" or "-h": options.Help = true; break;
                default: error = $"unknown flag {flag}"; break;
            }
            if (error is not null) return null;
        }
        return options;
    }

    private void AddClick(string? text, ref string? error)
    {
        if (ScriptedClick.TryParse(text, out ScriptedClick click)) Clicks.Add(click);
        else error = $"--click needs X,Y@FRAME, such as 270,480@30 (got \"{text}\")";
    }

    private static string Text(string? value, string message, ref string? error)
    {
        if (!string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)) return value;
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

    private const int MaxSide = 16384;

    private static (int, int)? ParseSize(string? text, ref string? error)
    {
        string[] parts = (text ?? "").Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= MaxSide && h is > 0 and <= MaxSide)
            return (w, h);
        error = $"--size needs WIDTHxHEIGHT in pixels, such as 540x960 (got \"{text}\")";
        return null;
    }
}
