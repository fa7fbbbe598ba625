using System.Globalization;
using System.Text;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Desktop;

/// <summary>
/// What a scripted run reads back of the UI: under a header, one tab-separated line per UI object that is
/// active in the hierarchy, canvases in paint order and each in tree order. The rectangle is in window
/// pixels from the top left; visible means not faded out (own colour, canvas groups) and not wholly
/// outside the screen or its masks; reachable means a press at its centre gets to it, as the pointer
/// would; interactable is shown for selectables only.
/// </summary>
public static class UiDump
{
    public const string Header = "path\tx\ty\twidth\theight\tvisible\treachable\tinteractable\ttext";
    public const string NotSelectable = "-";

    /// <summary>Writes the dumps asked for during a frame, or with null the ones asked for after the last frame; false when one could not be written.</summary>
    public static bool WriteDue(IReadOnlyList<FrameOutput> dumps, int? frame, int windowX, int windowY)
    {
        bool written = true;
        for (int i = 0; i < dumps.Count; i++)
            if (dumps[i].Frame == frame) written &= Write(dumps[i].File, windowX, windowY);
        return written;
    }

    /// <summary>Writes the dump; the game area's top left corner sits at (windowX, windowY) in the window. False, said in one line, when it cannot be written.</summary>
    public static bool Write(string file, int windowX, int windowY)
    {
        List<string> lines = Lines(windowX, windowY);
        string? reason = OutputFile.Prepare(file);
        if (reason is null)
        {
            try
            {
                File.WriteAllLines(file, lines);
                Log.Info($"UI dump of {lines.Count - 1} objects written to {OutsideText.ForLog(file)}");
                return true;
            }
            catch (Exception ex) when (DataFolder.IsFileFault(ex))
            {
                reason = ex.Message;
            }
        }
        Log.Error($"The UI dump could not be written to {OutsideText.ForLog(file)}: {OutsideText.ForLog(reason)}");
        Console.Error.WriteLine($"Longshot: the UI dump could not be written to {OutsideText.ForLog(file)}: {OutsideText.ForLog(reason)}");
        return false;
    }

    public static List<string> Lines(int windowX, int windowY)
    {
        var lines = new List<string> { Header };
        GameLoop? loop = GameLoop.Current;
        if (loop is null) return lines;
        CanvasSystem canvases = CanvasSystem.Current;
        canvases.Layout();
        var place = new Placement(windowX, windowY, loop.ScreenHeight);
        var screen = new Rect(0f, 0f, loop.ScreenWidth, loop.ScreenHeight);
        IReadOnlyList<Canvas> roots = canvases.RootCanvases;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].GameObject, 1f, screen, place, lines);
        return lines;
    }

    private readonly record struct Placement(int WindowX, int WindowY, int ScreenHeight);

    private static void Walk(GameObject go, float parentAlpha, Rect clip, Placement place, List<string> lines)
    {
        if (!go.ActiveSelf || go.Transform is not RectTransform rt) return;
        float alpha = GroupAlpha(go, parentAlpha);
        Rect rect = rt.ScreenRect;
        bool visible = alpha > 0f && OwnAlpha(go) > 0f && HasArea(rect.Intersect(clip));
        bool reachable = EventSystem.Current.PressReaches(go, rect.Center);
        lines.Add(Line(go, rect, place, visible, reachable));
        RectMask? mask = go.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled) clip = clip.Intersect(rect);
        for (int i = 0; i < rt.ChildCount; i++) Walk(rt.GetChild(i).GameObject, alpha, clip, place, lines);
    }

    private static string Line(GameObject go, Rect rect, Placement place, bool visible, bool reachable)
    {
        var line = new StringBuilder(go.Path);
        Column(line, Pixel(place.WindowX + rect.XMin));
        Column(line, Pixel(place.WindowY + place.ScreenHeight - rect.YMax));
        Column(line, Pixel(rect.Width));
        Column(line, Pixel(rect.Height));
        Column(line, YesNo(visible));
        Column(line, YesNo(reachable));
        Column(line, Interactable(go));
        Column(line, OneLine(go.GetComponent<Text>()));
        return line.ToString();
    }

    private static void Column(StringBuilder line, string value) => line.Append('\t').Append(value);

    /// <summary>The canvas groups' alpha, multiplied down the tree; a group that ignores its parents starts afresh.</summary>
    private static float GroupAlpha(GameObject go, float alpha)
    {
        foreach (CanvasGroup group in go.GetComponents<CanvasGroup>())
            if (group.IsActiveAndEnabled)
                alpha = group.IgnoreParentGroups ? MathEx.Clamp01(group.Alpha) : alpha * MathEx.Clamp01(group.Alpha);
        return alpha;
    }

    /// <summary>The alpha of the object's own graphic, 1 when it paints none of its own.</summary>
    private static float OwnAlpha(GameObject go)
    {
        foreach (Graphic graphic in go.GetComponents<Graphic>())
            if (graphic.IsActiveAndEnabled) return graphic.Color.A;
        return 1f;
    }

    private static string Interactable(GameObject go)
    {
        Selectable? selectable = go.GetComponent<Selectable>();
        if (selectable == null) return NotSelectable;
        return YesNo(selectable.IsActiveAndEnabled && selectable.IsInteractable());
    }

    private static string OneLine(Text? text)
    {
        if (text == null) return "";
        return (text.Value ?? "").Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ');
    }

    private static bool HasArea(Rect r) => r.Width > 0f && r.Height > 0f;

    private static string YesNo(bool value) => value ? "yes" : "no";

    private static string Pixel(float value) =>
        ((int)System.Math.Round(value, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);
}
