using System.Runtime.InteropServices;

namespace Longshot.Desktop.Window;

/// <summary>
/// Whether a window can open at all, asked before the window library starts: its start crashes the process
/// instead of failing when the display is missing, does not answer or has no OpenGL. The window opens
/// through X11 (XWayland on a Wayland desktop), so DISPLAY must name a display that accepts a connection
/// and offers GLX. The probe keeps its connection open until it is disposed, after the window is up: an X
/// server that sees a client leave just as the window library connects can refuse the newcomer, and the
/// window library then crashes. For the same reason a refused first connection is tried again a few
/// times before the display counts as gone; a display that is not there refuses at once each time.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const int ConnectAttempts = 3;
    private const int ConnectRetryMilliseconds = 50;

    private IntPtr _connection;

    private DisplayProbe(IntPtr connection, string? problem)
    {
        _connection = connection;
        Problem = problem;
    }

    /// <summary>Null when a window can open; otherwise why not.</summary>
    public string? Problem { get; }

    /// <summary>Asks the display named by DISPLAY (or says why there is none), holding the connection open.</summary>
    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero, null);
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11)) return OpenX11(x11);
        return new DisplayProbe(IntPtr.Zero, NoX11Problem());
    }

    public void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        _ = XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }

    private static DisplayProbe OpenX11(string display)
    {
        IntPtr connection;
        try
        {
            connection = Connect(display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero, $"the X11 library {X11Library} cannot be loaded ({ex.Message}), so no window can open");
        }
        if (connection == IntPtr.Zero)
            return new DisplayProbe(IntPtr.Zero, $"the display {display} (DISPLAY) cannot be opened: no X server answers there, or it refuses the connection");
        string? problem = XScreenCount(connection) < 1 ? $"the display {display} (DISPLAY) has no screen" : GlxCheck.Problem(connection, XDefaultScreen(connection), display);
        return new DisplayProbe(connection, problem);
    }

    private static IntPtr Connect(string display)
    {
        IntPtr connection = XOpenDisplay(display);
        for (int attempt = 1; connection == IntPtr.Zero && attempt < ConnectAttempts; attempt++)
        {
            Thread.Sleep(ConnectRetryMilliseconds);
            connection = XOpenDisplay(display);
        }
        return connection;
    }

    private static string NoX11Problem()
    {
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return "there is no display (DISPLAY is not set)";
        string? socket = WaylandSocket(wayland);
        if (socket is null) return $"there is no display: DISPLAY is not set, and WAYLAND_DISPLAY={wayland} cannot be found without XDG_RUNTIME_DIR";
        return File.Exists(socket) || Directory.Exists(socket)
            ? $"there is no X display (DISPLAY is not set): on the Wayland desktop {wayland} the window needs XWayland"
            : $"there is no display: DISPLAY is not set, and WAYLAND_DISPLAY={wayland} names no socket ({socket})";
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

    [LibraryImport(X11Library)]
    private static partial int XScreenCount(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial int XDefaultScreen(IntPtr display);
}
