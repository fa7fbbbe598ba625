/*
 * Turns the argument list into one options object, or into one message saying what is wrong. Parse
 * lets CommandLineSyntax split the arguments into flag and value pairs, then Read stores one pair
 * at a time, and the first fault ends the parse. Checks that need the whole set run after the
 * loop, so the order of the flags does not matter there. Scripted, KillCamOn, FrameStep and
 * FrameBudget are worked out from the stored flags on each read, so they mean something only once
 * Parse has returned.
 */
using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Desktop;

/// <summary>
/// The flags the game accepts, each value read by its own grammar. Unknown flags and bad values are reported,
/// never guessed.
/// </summary>
public sealed class CommandLine
{
    /// <summary>
    /// Plain text with nothing filled in: the defaults it quotes, such as 120 frames, 60 frames per
    /// second and 1080x1920, repeat constants and initial values below and must be changed together
    /// with them.
    /// </summary>
    public const string Usage = """
        Longshot, a sniper game.

        Usage: Longshot [flags]; a flag's value follows it, as --flag value or --flag=value

          --data-dir DIR     keep saves, logs and screenshots in DIR, made if missing
                             (default $XDG_DATA_HOME/longshot or ~/.local/share/longshot)
          --dev              development build: developer switch on, debug lines logged and echoed
          --seed N           seed of the game's random generator (default 1)
          --ads on|off       off: no banner and no interstitial, and every rewarded button grants
                             its reward at once without an ad (default on; the ad network's
                             settings are in ads.json in the data folder)
          --killcam on|off   the level's winning shot again in slow motion (default on, but off in
                             a scripted run)
          --frames N         quit after N frames
          --screenshot FILE[@FRAME]
                             write a PNG of the window, at its size, during frame FRAME, or without
                             @FRAME of the last frame; may be repeated. Without --frames the run ends
                             after the last frame asked for (120 frames for a plain FILE)
          --size WxH         open the window at exactly this size in pixels (e.g. 540x960); the
                             screen of --headless (default 1080x1920)
          --fullscreen       start in full screen (F11 toggles it)
          --scene NAME       open the scene NAME instead of the first one
          --fps N            frames per second (default 60; 0 for as many as the machine manages)
          --click X,Y@FRAME  scripted mouse: press the left button at window pixel X,Y (from the top
                             left) during frame FRAME and release it the frame after; may be repeated
          --drag X1,Y1@F1:X2,Y2@F2[:X3,Y3@F3...]
                             scripted mouse: press at X1,Y1 during frame F1, move in straight lines
                             through each later point, reaching it at its frame (a point repeated at
                             a later frame holds still), release the frame after the last; may be
                             repeated and mixed with --click. With any --click or --drag the real
                             mouse is ignored
          --key K@FRAME      scripted keyboard: hold the digit key K (0 to 9) during frame FRAME, such
                             as the developer keys of a --dev run; may be repeated
          --ui-dump FILE[@FRAME]
                             during frame FRAME, or without @FRAME after the last frame, write one
                             line per active UI object, tab-separated under a header: path, x, y,
                             width, height (window pixels from the top left), visible, reachable (a
                             press at its centre gets to it), interactable, text; may be repeated
          --headless         run with no window
          --version          show the game's version
          -h, --help         show this text

        A scripted run (--headless, --frames, --screenshot, --click, --drag, --ui-dump) advances the game
        by exactly 1/FPS seconds a frame (1/60 with --fps 0) and reads a fixed date, so the same flags
        and seed give the same run however fast the machine is.

        Keys: F11 full screen, F12 screenshot into the data folder. The game pauses while the window has
        no focus.

        Exit codes: 0 the run ended, 1 the game stopped on a fault (see its log), 2 a wrong flag or a data
        folder that is not a folder or cannot be made, 3 no window can be opened (no display, or one that
        does not answer). A data folder that cannot be written lets the game run on without saving or
        without its log; it says so once.
        """;

    /// <summary>
    /// Null when the flag is absent, which leaves the choice of the default folder to the caller.
    /// </summary>
    public string? DataDir { get; private set; }
    public bool Dev { get; private set; }
    public int Seed { get; private set; } = 1;
    public bool AdsOff { get; private set; }

    /// <summary>--killcam as given, or null for the default.</summary>
    public bool? KillCam { get; private set; }
    /// <summary>
    /// Null means not given, which is different from any number: a value makes the run scripted and
    /// overrides the frames asked for by screenshots and dumps.
    /// </summary>
    public int? Frames { get; private set; }
    public List<FrameOutput> Screenshots { get; } = new();
    public (int Width, int Height)? Size { get; private set; }
    public bool Fullscreen { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Zero is allowed and means no limit, so FrameStep replaces it with DefaultFrameRate rather
    /// than divide by it.
    /// </summary>
    public int Fps { get; private set; } = 60;
    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public ScriptedPointer Pointer { get; } = new();
    public ScriptedKeys Keys { get; } = new();
    public List<FrameOutput> UiDumps { get; } = new();

    /// <summary>What follows the one line naming a wrong flag.</summary>
    public const string UsageHint = "Try 'longshot --help'.";

    public const int ScreenshotFrames = 120;
    public const int DefaultFrameRate = 60;

    /// <summary>The screen of a headless run without --size: the UI's reference resolution.</summary>
    public static readonly (int Width, int Height) HeadlessSize = (1080, 1920);

    /// <summary>A run driven by its flags rather than a player: fixed time steps, a fixed date, no pause for focus.</summary>
    public bool Scripted => Headless || Frames.HasValue || Screenshots.Count > 0 || UiDumps.Count > 0 || !Pointer.IsEmpty || !Keys.IsEmpty;

    /// <summary>The kill-cam plays in a player's run, and in a scripted run only when asked for, so scripts keep their frames.</summary>
    public bool KillCamOn => KillCam ?? !Scripted;

    /// <summary>The game time of one frame of a scripted run, in seconds.</summary>
    public float FrameStep => 1f / (Fps > 0 ? Fps : DefaultFrameRate);

    /// <summary>How many frames to run before quitting, or null to run until the window is closed.</summary>
    public int? FrameBudget => Frames ?? LastAskedFrame();

    /// <summary>Parses the arguments; on a fault returns null and sets the message to show.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        List<(string Flag, string? Value)>? flags = new CommandLineSyntax().Split(args, out bool help, out bool version, out error);
        if (flags is null) return null;
        var options = new CommandLine { Help = help, Version = version };
        foreach ((string flag, string? value) in flags)
        {
            // Read reports a fault through error and may store a filler value such as 0 or an
            // empty string. Returning null here keeps such a half-filled object from reaching the
            // caller.
            options.Read(flag, value, ref error);
            if (error is not null) return null;
        }
        // Has to wait for the loop to end, because --frames may come after the outputs it limits.
        error = options.CheckFrames();
        return error is null ? options : null;
    }

    /// <summary>Reads one flag and its value, if it takes one.</summary>
    private void Read(string flag, string? value, ref string? error)
    {
        switch (flag)
        {
            case "--data-dir": DataDir = Text(value, "--data-dir needs a folder", ref error); break;
            case "--dev": Dev = true; break;
            case "--seed": Seed = ParseInt(value, flag, int.MinValue, ref error); break;
            case "--ads": AdsOff = ParseSwitch(value, flag, ref error); break;
            // ParseSwitch answers true for off, so the result is turned round here but stored as
            // it is for AdsOff.
            case "--killcam": KillCam = !ParseSwitch(value, flag, ref error); break;
            case "--frames": Frames = ParseInt(value, flag, 1, ref error); break;
            case "--screenshot": AddOutput(Screenshots, value, "--screenshot needs a file name, FILE or FILE@FRAME", ref error); break;
            case "--size": Size = ParseSize(value, ref error); break;
            case "--fullscreen": Fullscreen = true; break;
            case "--scene": Scene = Text(value, "--scene needs a scene name", ref error); break;
            case "--fps": Fps = ParseInt(value, flag, 0, ref error); break;
            case "--headless": Headless = true; break;
            // The scripted inputs parse their own values and return the message, or null when the
            // value was accepted, so the result can be assigned straight to error.
            case "--click": error = Pointer.AddClick(value); break;
            case "--drag": error = Pointer.AddDrag(value); break;
            case "--key": error = Keys.Add(value); break;
            case "--ui-dump": AddOutput(UiDumps, value, "--ui-dump needs a file name, FILE or FILE@FRAME", ref error); break;
            default: error = $"unknown flag {flag}"; break;
        }
    }

    private static void AddOutput(List<FrameOutput> outputs, string? value, string message, ref string? error)
    {
        // A refused value that is blank or starts with two dashes is taken as a forgotten file
        // name, probably the next flag. Any other refused value is blamed on its frame number and
        // quoted in the message.
        if (FrameOutput.TryParse(value, out FrameOutput output)) outputs.Add(output);
        else if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)) error = message;
        else error = $"{message}, FRAME a whole number of at least 1 (got \"{OutsideText.ForLog(value)}\")";
    }

    /// <summary>
    /// The latest frame any output asks for. Screenshots a.png@30 and b.png give 120, since the
    /// plain one counts as ScreenshotFrames. A dump without a frame adds nothing, as it is written
    /// after the last frame whenever that is; on its own it leaves the result null and the run
    /// open-ended.
    /// </summary>
    private int? LastAskedFrame()
    {
        int last = 0;
        foreach (FrameOutput shot in Screenshots) last = System.Math.Max(last, shot.Frame ?? ScreenshotFrames);
        foreach (FrameOutput dump in UiDumps)
            if (dump.Frame is int frame) last = System.Math.Max(last, frame);
        return last > 0 ? last : null;
    }

    private string? CheckFrames()
    {
        // Without --frames the run is made long enough for the outputs, so none can come too late.
        if (Frames is not int frames) return null;
        foreach (FrameOutput shot in Screenshots)
            if (shot.Frame > frames) return $"--screenshot {shot.File}@{shot.Frame} comes after the last frame (--frames {frames})";
        foreach (FrameOutput dump in UiDumps)
            if (dump.Frame > frames) return $"--ui-dump {dump.File}@{dump.Frame} comes after the last frame (--frames {frames})";
        return null;
    }

    /// <summary>
    /// Requires a value that is neither blank nor starts with two dashes, so that --data-dir
    /// followed by another flag is reported instead of creating a folder named after that flag. A
    /// single leading dash is accepted.
    /// </summary>
    private static string Text(string? value, string message, ref string? error)
    {
        if (!string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)) return value;
        error = message;
        return "";
    }

    private static int ParseInt(string? text, string flag, int min, ref string? error)
    {
        // A sign and surrounding spaces are accepted; a fraction, a thousands separator or a
        // number too large for an int fails and gets the same message as one below min. The seed
        // passes int.MinValue, so any int will do and the message names no lower limit.
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min)
            return value;
        error = $"{flag} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}";
        return 0;
    }

    /// <summary>"on" or "off"; true for off.</summary>
    private static bool ParseSwitch(string? text, string flag, ref string? error)
    {
        // Matched exactly, in lower case: On or OFF is an error.
        if (text is "on" or "off") return text == "off";
        error = $"{flag} needs on or off (got \"{OutsideText.ForLog(text ?? "")}\")";
        return false;
    }

    /// <summary>
    /// Largest width or height accepted, itself included.
    /// </summary>
    private const int MaxSide = 16384;

    private static (int, int)? ParseSize(string? text, ref string? error)
    {
        // Either case of x separates the sides, and there must be exactly two. NumberStyles.None
        // allows digits only, so 540x960 passes while -540x960, "540 x 960", 540x960x2 and 0x960
        // are refused. Missing text becomes an empty string, which yields one part and so the same
        // error.
        string[] parts = (text ?? "").Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= MaxSide && h is > 0 and <= MaxSide)
            return (w, h);
        error = $"--size needs WIDTHxHEIGHT in pixels, such as 540x960 (got \"{OutsideText.ForLog(text ?? "")}\")";
        return null;
    }
}
