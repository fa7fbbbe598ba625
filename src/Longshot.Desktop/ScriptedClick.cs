using System.Globalization;
using System.Numerics;

namespace Longshot.Desktop;

/// <summary>A scripted mouse click of --click X,Y@FRAME: pressed at window pixel (X, Y), origin top left, during frame FRAME and released the frame after.</summary>
public readonly record struct ScriptedClick(Vector2 Window, int Frame)
{
    public static bool TryParse(string? text, out ScriptedClick click)
    {
        click = default;
        string[] at = (text ?? "").Split('@');
        if (at.Length != 2) return false;
        string[] xy = at[0].Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            || frame < 1 || x < 0f || y < 0f)
            return false;
        click = new ScriptedClick(new Vector2(x, y), frame);
        return true;
    }

    /// <summary>Where the scripted mouse is and whether its button is down at a frame (1 for the first), given every click.</summary>
    public static (Vector2 Window, bool Down) At(IReadOnlyList<ScriptedClick> clicks, int frame)
    {
        Vector2 where = Vector2.Zero;
        int latest = 0;
        foreach (ScriptedClick c in clicks)
        {
            if (c.Frame == frame) return (c.Window, true);
            if (c.Frame < frame && c.Frame >= latest) { latest = c.Frame; where = c.Window; }
        }
        return (where, false);
    }
}
