using System.Runtime.InteropServices;

namespace Longshot.Desktop.Window;

/// <summary>
/// Whether a window can open at all, asked before the window library starts: its X11 start crashes the
/// process instead of failing when the display is missing or does not answer. The window opens through
/// X11 (XWayland on a Wayland desktop), so DISPLAY must name a display that accepts a connection.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>
    /// Null when a window can open; otherwise why not. The probe's connection to an X display that answered is
    /// held until <see cref="Release"/>, after the window has its own: an X server resets when its last client
    /// leaves, and refuses a connection asked for during the reset.
    /// </summary>
    public static string? Problem(out IntPtr held)
    {
        held = IntPtr.Zero;
        if (!OperatingSystem.IsLinux()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11)) return X11Problem(x11, out held);
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return "there is no display (DISPLAY is not set)";
        string? socket = WaylandSocket(wayland);
        if (socket is null) return $"there is no display: DISPLAY is not set, and WAYLAND_DISPLAY={wayland} cannot be found without XDG_RUNTIME_DIR";
        return File.Exists(socket) || Directory.Exists(socket)
            ? $"there is no X display (DISPLAY is not set): on the Wayland desktop {wayland} the window needs XWayland"
            : $"there is no display: DISPLAY is not set, and WAYLAND_DISPLAY={wayland} names no socket ({socket})";
    }

    public static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero) _ = XCloseDisplay(held);
    }

    private static string? X11Problem(string display, out IntPtr held)
    {
        held = IntPtr.Zero;
        try
        {
            held = XOpenDisplay(display);
            return held == IntPtr.Zero
                ? $"the display {display} (DISPLAY) cannot be opened: no X server answers there, or it refuses the connection"
                : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library {X11Library} cannot be loaded ({ex.Message}), so no window can open";
        }
    }

    /// <summary>A relative WAYLAND_DISPLAY is a socket in XDG_RUNTIME_DIR; null when that is not set.</summary>
    private static string? WaylandSocket(string name)
    {
        if (Path.IsPathRooted(name)) return name;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, name);
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
