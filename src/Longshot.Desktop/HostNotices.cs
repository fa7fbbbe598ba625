using Longshot.Engine.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// What the player should know of the host's troubles (progress not saved, no log file). Each topic is said
/// once: on the terminal, in the log when there is one, and in the window, which shows the short texts.
/// Reports may come from any thread that logs.
/// </summary>
public sealed class HostNotices
{
    private readonly object _gate = new();
    private readonly List<string> _shortTexts = new();
    private HostNoticeTopic _said;

    /// <summary>How many notices were given; changes when a new one arrives.</summary>
    public int Count
    {
        get { lock (_gate) return _shortTexts.Count; }
    }

    /// <summary>The short texts for the window, oldest first.</summary>
    public string[] ShortTexts()
    {
        lock (_gate) return _shortTexts.ToArray();
    }

    /// <summary>Says a notice unless its topics were all said before; returns whether it was said.</summary>
    public bool Report(HostNoticeTopic topics, string terminalText, string shortText)
    {
        lock (_gate)
        {
            if ((topics & ~_said) == HostNoticeTopic.None) return false;
            _said |= topics;
            _shortTexts.Add(shortText);
        }
        Console.Error.WriteLine($"Longshot: {OutsideText.ForLine(terminalText, Log.MaxMessageChars)}");
        Log.Warning(terminalText);
        return true;
    }
}
