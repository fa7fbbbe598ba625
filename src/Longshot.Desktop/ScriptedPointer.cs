using System.Globalization;
using System.Numerics;
using Longshot.Engine.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// The scripted mouse of --click and --drag. Each press holds the left button from the frame of its first
/// point to the frame of its last, moving in straight lines from point to point (window pixels, origin top
/// left), and lets go the frame after. Presses are kept in frame order and never overlap.
/// </summary>
public sealed class ScriptedPointer
{
    public const string ClickForm = "X,Y@FRAME, such as 270,480@30";
    public const string DragForm = "X1,Y1@F1:X2,Y2@F2[:X3,Y3@F3...], such as 100,800@10:500,800@40";

    private readonly List<(Vector2 Window, int Frame)[]> _presses = new();

    public bool IsEmpty => _presses.Count == 0;

    /// <summary>Adds the press of --click X,Y@FRAME; returns the fault to report, or null.</summary>
    public string? AddClick(string? text)
    {
        if (!TryParsePoint(text ?? "", out (Vector2, int) point)) return $"--click needs {ClickForm} (got \"{OutsideText.ForLog(text)}\")";
        return Add([point], "--click " + text);
    }

    /// <summary>Adds the press of --drag X1,Y1@F1:X2,Y2@F2...; returns the fault to report, or null.</summary>
    public string? AddDrag(string? text)
    {
        string[] parts = (text ?? "").Split(':');
        var points = new (Vector2 Window, int Frame)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!TryParsePoint(parts[i], out points[i])) return $"--drag needs {DragForm} (got \"{OutsideText.ForLog(text)}\")";
        if (points.Length < 2) return $"--drag needs at least two points, {DragForm} (got \"{OutsideText.ForLog(text)}\")";
        for (int i = 1; i < points.Length; i++)
            if (points[i].Frame <= points[i - 1].Frame)
                return $"--drag needs each point at a later frame than the one before (got \"{OutsideText.ForLog(text)}\")";
        return Add(points, "--drag " + text);
    }

    /// <summary>Where the pointer is and whether its button is down during a frame (1 for the first).</summary>
    public (Vector2 Window, bool Down) At(int frame)
    {
        if (_presses.Count == 0) return (Vector2.Zero, false);
        (Vector2 Window, int Frame)[]? current = null;
        for (int i = 0; i < _presses.Count && _presses[i][0].Frame <= frame; i++) current = _presses[i];
        if (current is null) return (_presses[0][0].Window, false);
        (Vector2 Window, int Frame) last = current[^1];
        if (frame > last.Frame) return (last.Window, false);
        return (Along(current, frame), true);
    }

    private static Vector2 Along((Vector2 Window, int Frame)[] points, int frame)
    {
        for (int i = 1; i < points.Length; i++)
        {
            (Vector2 Window, int Frame) from = points[i - 1], to = points[i];
            if (frame > to.Frame) continue;
            float t = (frame - from.Frame) / (float)(to.Frame - from.Frame);
            return Vector2.Lerp(from.Window, to.Window, t);
        }
        return points[0].Window;
    }

    /// <summary>Inserts a press in frame order; a press must start after the one before it has let go.</summary>
    private string? Add((Vector2 Window, int Frame)[] points, string flag)
    {
        int index = 0;
        while (index < _presses.Count && _presses[index][0].Frame <= points[0].Frame) index++;
        if (index > 0 && Overlap(_presses[index - 1], points) is string before) return $"{flag} {before}";
        if (index < _presses.Count && Overlap(points, _presses[index]) is string after) return $"{flag} {after}";
        _presses.Insert(index, points);
        return null;
    }

    private static string? Overlap((Vector2 Window, int Frame)[] earlier, (Vector2 Window, int Frame)[] later)
    {
        int start = earlier[0].Frame, end = earlier[^1].Frame;
        if (later[0].Frame > end + 1) return null;
        return $"overlaps another press: the button held from frame {start} to {end} is released at frame {end + 1}, "
            + $"so the next press may start at frame {end + 2} at the earliest";
    }

    private static bool TryParsePoint(string text, out (Vector2 Window, int Frame) point)
    {
        point = default;
        string[] at = text.Split('@');
        if (at.Length != 2) return false;
        string[] xy = at[0].Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            || frame < 1 || !(x >= 0f) || !(y >= 0f) || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        point = (new Vector2(x, y), frame);
        return true;
    }
}
