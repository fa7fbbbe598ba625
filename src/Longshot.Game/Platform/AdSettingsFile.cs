using System.Globalization;
using System.Text;
using System.Text.Json;
using Longshot.Engine.Hosting;

namespace Longshot.Game.Platform;

/// <summary>
/// The ad settings file "ads.json" in the data folder. A missing file is written with the defaults; a file
/// that is not a JSON object gives the defaults, is logged once and is left as it is; a value of the wrong
/// kind or out of range gives that setting's default and is logged once a key; keys the game does not know are ignored.
/// </summary>
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

    /// <summary>A settings file larger than this is not read: the defaults are used.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// The accepted values of "failure". "none" is valid but changes nothing.
    /// </summary>
    private static readonly string[] FailureModes = ["none", "noFill", "displayFailure"];

    /// <summary>Reads the settings of the file at path, writing the defaults there when it does not exist.</summary>
    public static AdSettings Load(IFileLayer files, string path)
    {
        var settings = new AdSettings();
        if (!Exists(files, path))
        {
            WriteDefaults(files, path, settings);
            return settings;
        }
        string? text = ReadText(files, path);
        if (text is null) return settings;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Ad settings {OutsideText.ForLog(path)} is not a JSON object; the defaults are used and the file is left as it is");
                return settings;
            }
            Apply(document.RootElement, settings, path);
        }
        catch (JsonException ex)
        {
            Log.Warning($"Ad settings {OutsideText.ForLog(path)} could not be read (line {ex.LineNumber + 1}); the defaults are used and the file is left as it is");
        }
        return settings;
    }

    /// <summary>The file the defaults make, with every setting and a word on each.</summary>
    public static string DefaultText()
    {
        // The text is put together by hand and the strings go in unescaped, so a default must not
        // contain a quote or a backslash. The keys must match those Apply knows, and the last
        // entry takes no comma.
        var defaults = new AdSettings();
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"sdkKey\": \"").Append(defaults.SdkKey).Append("\",\n");
        text.Append("  \"rewardedAdUnitId\": \"").Append(defaults.RewardedAdUnitId).Append("\",\n");
        text.Append("  \"interstitialAdUnitId\": \"").Append(defaults.InterstitialAdUnitId).Append("\",\n");
        text.Append("  \"bannerAdUnitId\": \"").Append(defaults.BannerAdUnitId).Append("\",\n");
        text.Append("  \"fillRate\": ").Append(Number(defaults.FillRate)).Append(",\n");
        text.Append("  \"loadSeconds\": ").Append(Number(defaults.LoadSeconds)).Append(",\n");
        text.Append("  \"interstitialSeconds\": ").Append(Number(defaults.InterstitialSeconds)).Append(",\n");
        text.Append("  \"interstitialCloseAfterSeconds\": ").Append(Number(defaults.InterstitialCloseAfterSeconds)).Append(",\n");
        text.Append("  \"rewardedSeconds\": ").Append(Number(defaults.RewardedSeconds)).Append(",\n");
        text.Append("  \"rewardedCloseAfterSeconds\": ").Append(Number(defaults.RewardedCloseAfterSeconds)).Append(",\n");
        text.Append("  \"failure\": \"none\"\n");
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>Sets each key the game knows; a key whose value it cannot use is logged once, however often the file repeats it.</summary>
    private static void Apply(JsonElement root, AdSettings settings, string path)
    {
        var refused = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in root.EnumerateObject())
        {
            string? name = NameOf(property);
            if (name is null || Set(name, property.Value, settings) || !refused.Add(name)) continue;
            Log.Warning($"Ad settings {OutsideText.ForLog(path)}: \"{OutsideText.ForLog(name)}\" has a value the game cannot use; its default is kept");
        }
    }

    /// <summary>The key's name; null for a key that is not valid text, which no setting has.</summary>
    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Sets the setting of a key; false when the key is the game's and its value cannot be used.</summary>
    private static bool Set(string name, JsonElement value, AdSettings settings) => name switch
    {
        "sdkKey" => SetText(value, AdSettings.IsSdkKey, v => settings.SdkKey = v),
        "rewardedAdUnitId" => SetText(value, AdSettings.IsAdUnitId, v => settings.RewardedAdUnitId = v),
        "interstitialAdUnitId" => SetText(value, AdSettings.IsAdUnitId, v => settings.InterstitialAdUnitId = v),
        "bannerAdUnitId" => SetText(value, AdSettings.IsAdUnitId, v => settings.BannerAdUnitId = v),
        "fillRate" => SetNumber(value, 0f, 1f, v => settings.FillRate = v),
        "displayFailureRate" => SetNumber(value, 0f, 1f, v => settings.DisplayFailureRate = v),
        "loadSeconds" => SetNumber(value, 0f, 60f, v => settings.LoadSeconds = v),
        "interstitialSeconds" => SetNumber(value, 1f, 120f, v => settings.InterstitialSeconds = v),
        "interstitialCloseAfterSeconds" => SetNumber(value, 0f, 120f, v => settings.InterstitialCloseAfterSeconds = v),
        "rewardedSeconds" => SetNumber(value, 1f, 120f, v => settings.RewardedSeconds = v),
        "rewardedCloseAfterSeconds" => SetNumber(value, 0f, 120f, v => settings.RewardedCloseAfterSeconds = v),
        "failure" => SetText(value, IsFailureMode, v => SetFailure(settings, v)),
        _ => true,
    };

    /// <summary>
    /// The comparison is case-sensitive: "nofill" is refused and logged like any other bad value.
    /// </summary>
    private static bool IsFailureMode(string value) => Array.IndexOf(FailureModes, value) >= 0;

    /// <summary>"noFill": no load ever gets an ad; "displayFailure": every ready ad fails to display.</summary>
    private static void SetFailure(AdSettings settings, string mode)
    {
        // With "none" neither line applies, so a fillRate of 0.5 from the same file stays 0.5.
        if (mode == "noFill") settings.FillRate = 0f;
        if (mode == "displayFailure") settings.DisplayFailureRate = 1f;
    }

    private static bool SetText(JsonElement value, Func<string, bool> valid, Action<string> set)
    {
        if (value.ValueKind != JsonValueKind.String) return false;
        string text;
        try
        {
            text = value.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        if (!valid(text)) return false;
        set(text);
        return true;
    }

    /// <summary>
    /// Both ends of the range are allowed: a fill rate of 0 or 1 passes.
    /// </summary>
    private static bool SetNumber(JsonElement value, float min, float max, Action<float> set)
    {
        // The kind is tested first because TryGetDouble throws on anything that is not a number. A
        // quoted "0.5" is a string and is refused.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number)) return false;
        // Tested as a double, before the narrowing to float: 1.00000001 is refused against a
        // maximum of 1, although as a float it would round to 1. The negated form also turns away
        // NaN, for which both comparisons are false.
        if (!(number >= min && number <= max)) return false;
        set((float)number);
        return true;
    }

    private static bool Exists(IFileLayer files, string path)
    {
        try
        {
            return files.KindOf(path) != FileKind.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A path that cannot be examined counts as existing. Answering false would make Load
            // write the defaults over a file that may well be there; this way ReadText tries it
            // and logs the failure.
            return true;
        }
    }

    private static string? ReadText(IFileLayer files, string path)
    {
        try
        {
            if (files.KindOf(path) != FileKind.Regular)
            {
                Log.Warning($"Ad settings {OutsideText.ForLog(path)} is not a regular file; the defaults are used");
                return null;
            }
            using Stream stream = files.OpenRead(path);
            byte[]? bytes = ReadAtMost(stream, MaxBytes);
            if (bytes is null)
            {
                Log.Warning($"Ad settings {OutsideText.ForLog(path)} is larger than {MaxBytes} bytes; the defaults are used and the file is left as it is");
                return null;
            }
            using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false, true));
            return reader.ReadToEnd();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Warning($"Ad settings {OutsideText.ForLog(path)} could not be read ({ex.GetType().Name}); the defaults are used and the file is left as it is");
            return null;
        }
    }

    /// <summary>The stream's bytes, or null when there are more than limit, reading no further than one past it.</summary>
    private static byte[]? ReadAtMost(Stream stream, int limit)
    {
        if (stream.CanSeek && stream.Length > limit) return null;
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (kept.Length + read > limit) return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private static void WriteDefaults(IFileLayer files, string path, AdSettings settings)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) files.CreateFolder(folder);
            using Stream stream = files.Create(path);
            byte[] bytes = Encoding.UTF8.GetBytes(DefaultText());
            stream.Write(bytes, 0, bytes.Length);
            files.FlushToDisk(stream);
            Log.Info($"Ad settings written with their defaults to {OutsideText.ForLog(path)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ad settings could not be written to {OutsideText.ForLog(path)} ({ex.GetType().Name}); the defaults are used");
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point; a decimal comma, as in 0,5, would break the
    /// JSON. At most three decimals are written: 0.5 stays "0.5", 15 becomes "15" and 0.1234
    /// becomes "0.123".
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
