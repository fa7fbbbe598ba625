/*
 * Tries the font sources in order and takes the first that yields a font. Install asks InterFont,
 * which reads the files through Load, and only on null asks SystemFont, which gets its paths from
 * FontConfig; the winner goes to Use. A missing or unreadable file comes back from these steps as
 * null instead of an exception, and that null is what moves Install on to the next source.
 * GameStart calls Install before content is mounted, because content files may name the fonts
 * registered here.
 */
using System.Diagnostics;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;

namespace Longshot.Desktop;

/// <summary>
/// Chooses the game's font at start-up: Inter from fonts/ next to the program (extracted from its NuGet
/// package at build time), else the system's sans-serif font found through fontconfig, else none (the
/// window then uses its built-in font). Says in the log which one it took.
/// </summary>
public static class FontSetup
{
    /// <summary>
    /// This path and the semi-bold one are registered only by InterFont, so a run that falls back
    /// to the system font registers just "fonts/default".
    /// </summary>
    public const string InterPath = "fonts/Inter";
    public const string InterSemiBoldPath = "fonts/Inter-SemiBold";

    /// <summary>
    /// Based on the program's own folder, not the working directory, so the game can be started
    /// from anywhere.
    /// </summary>
    public static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Sets Font.Default and registers the fonts under "fonts/..."; false when no font file was found.</summary>
    public static bool Install()
    {
        Font? inter = InterFont();
        if (inter is not null)
        {
            Use(inter);
            Log.Info($"Font: Inter (SIL Open Font License 1.1) from {FontsFolder}");
            return true;
        }
        Font? system = SystemFont();
        if (system is not null)
        {
            Use(system);
            Log.Info($"Font: Inter is missing from {FontsFolder}; using the system's sans-serif {system.RegularFile} found by fontconfig");
            return true;
        }
        Log.Warning($"Font: neither Inter (in {FontsFolder}) nor a fontconfig sans-serif font was found; the built-in font is used");
        return false;
    }

    /// <summary>
    /// Puts the same Font object in both places, so code reading Font.Default and content naming
    /// "fonts/default" agree.
    /// </summary>
    private static void Use(Font font)
    {
        Font.Default = font;
        Resources.Register("fonts/default", font);
    }

    /// <summary>
    /// Only the regular font decides success: without a usable semi-bold, the result is still Inter
    /// and InterSemiBoldPath is left unregistered.
    /// </summary>
    private static Font? InterFont()
    {
        Font? regular = Load("Inter", "Inter-Regular.ttf", "Inter-Bold.ttf");
        if (regular is null) return null;
        Resources.Register(InterPath, regular);
        Font? semiBold = Load("Inter SemiBold", "Inter-SemiBold.ttf", "Inter-Bold.ttf");
        if (semiBold is not null) Resources.Register(InterSemiBoldPath, semiBold);
        return regular;
    }

    /// <summary>
    /// An absent regular file gives null without a log line, an unreadable one with a warning. An
    /// absent bold file is replaced by the regular one, but a bold file that exists and cannot be
    /// read makes the whole result null.
    /// </summary>
    private static Font? Load(string name, string regularFile, string boldFile)
    {
        string regular = Path.Combine(FontsFolder, regularFile);
        string bold = Path.Combine(FontsFolder, boldFile);
        if (!File.Exists(regular)) return null;
        try
        {
            TrueTypeMetrics regularMetrics = TrueTypeMetrics.FromFile(regular);
            TrueTypeMetrics boldMetrics = File.Exists(bold) ? TrueTypeMetrics.FromFile(bold) : regularMetrics;
            return new Font(name, regularMetrics, boldMetrics) { RegularFile = regular, BoldFile = File.Exists(bold) ? bold : regular };
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Font: {regular} cannot be read: {ex.Message}");
            return null;
        }
    }

    private static Font? SystemFont()
    {
        string? regular = FontConfig("sans-serif");
        if (regular is null) return null;
        string bold = FontConfig("sans-serif:bold") ?? regular;
        try
        {
            TrueTypeMetrics regularMetrics = TrueTypeMetrics.FromFile(regular);
            // When no bold was matched, both paths are equal and the metrics already read are
            // reused.
            TrueTypeMetrics boldMetrics = bold == regular ? regularMetrics : TrueTypeMetrics.FromFile(bold);
            return new Font(Path.GetFileNameWithoutExtension(regular), regularMetrics, boldMetrics) { RegularFile = regular, BoldFile = bold };
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Font: {regular} from fontconfig cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>The file fontconfig matches to a pattern, or null when fontconfig is missing or matches nothing usable.</summary>
    private static string? FontConfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? process = Process.Start(start);
            if (process is null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            // fontconfig can also match other formats: a path ending in ".ttc" gives null, which
            // ends SystemFont for the regular pattern but only means "use the regular file" for
            // the bold one.
            bool usable = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && usable && File.Exists(file) ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, so that case
            // ends here as no match.
            return null;
        }
    }
}
