using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;

namespace Longshot.Desktop;

/// <summary>
/// The scripted keyboard of --key: a digit key of the main row held during one frame, such as the
/// developer keys of a --dev run. With any --key the real keyboard's digit keys are ignored.
/// </summary>
public sealed class ScriptedKeys
{
    public const string KeyForm = "K@FRAME with K a digit 0 to 9, such as 4@200";

    private readonly List<(KeyCode Key, int Frame)> _presses = new();

    public bool IsEmpty => _presses.Count == 0;

    /// <summary>Adds the press of --key K@FRAME; returns the fault to report, or null.</summary>
    public string? Add(string? text)
    {
        string[] at = (text ?? "").Split('@');
        if (at.Length != 2 || at[0].Length != 1 || at[0][0] < '0' || at[0][0] > '9'
            || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return $"--key needs {KeyForm} (got \"{OutsideText.ForLog(text)}\")";
        _presses.Add((KeyCode.Alpha0 + (at[0][0] - '0'), frame));
        return null;
    }

    /// <summary>Whether the digit key is held during the frame.</summary>
    public bool Held(KeyCode key, int frame)
    {
        foreach ((KeyCode k, int f) in _presses)
            if (k == key && f == frame) return true;
        return false;
    }

    /// <summary>Feeds the ten digit keys for the frame.</summary>
    public void Feed(GameLoop loop, int frame)
    {
        for (int i = 0; i <= 9; i++) loop.FeedKey(KeyCode.Alpha0 + i, Held(KeyCode.Alpha0 + i, frame));
    }
}
