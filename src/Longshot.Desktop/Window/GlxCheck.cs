using System.Runtime.InteropServices;

namespace Longshot.Desktop.Window;

/// <summary>
/// Whether an X display can give the window an OpenGL 3.3 core context the way the window library asks for
/// one: the GLX extension, GLX 1.3 frame buffer configurations with a double-buffered RGBA window and a
/// depth buffer, and the GLX_ARB_create_context(_profile) extensions that make a core context.
/// </summary>
internal static unsafe partial class GlxCheck
{
    private const string GlLibrary = "libGL.so.1";
    private const string CreateContext = "GLX_ARB_create_context";
    private const string CreateContextProfile = "GLX_ARB_create_context_profile";

    private static readonly int[] WindowConfig =
    [
        0x8012, 1, // GLX_X_RENDERABLE
        0x8010, 1, // GLX_DRAWABLE_TYPE: GLX_WINDOW_BIT
        0x8011, 1, // GLX_RENDER_TYPE: GLX_RGBA_BIT
        5, 1, // GLX_DOUBLEBUFFER
        8, 8, 9, 8, 10, 8, // GLX_RED_SIZE, GLX_GREEN_SIZE, GLX_BLUE_SIZE
        12, 16, // GLX_DEPTH_SIZE
        0,
    ];

    /// <summary>Null when the display offers what the window needs; otherwise what is missing.</summary>
    public static string? Problem(IntPtr display, int screen, string name)
    {
        try
        {
            return Missing(display, screen, name);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the OpenGL library {GlLibrary} cannot be loaded ({ex.Message}), so no window can open";
        }
    }

    private static string? Missing(IntPtr display, int screen, string name)
    {
        int error, firstEvent, major, minor;
        if (glXQueryExtension(display, &error, &firstEvent) == 0)
            return $"the display {name} (DISPLAY) has no OpenGL: its X server offers no GLX extension";
        if (glXQueryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return $"the display {name} (DISPLAY) offers GLX {major}.{minor}; the window needs GLX 1.3 for OpenGL 3.3";
        string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
        if (!HasExtension(extensions, CreateContext) || !HasExtension(extensions, CreateContextProfile))
            return $"the display {name} (DISPLAY) cannot make an OpenGL 3.3 core context: its GLX lacks {CreateContext}";
        int count = 0;
        fixed (int* attributes = WindowConfig)
        {
            IntPtr configs = glXChooseFBConfig(display, screen, attributes, &count);
            if (configs != IntPtr.Zero) _ = XFree(configs);
        }
        return count > 0 ? null : $"the display {name} (DISPLAY) has no OpenGL frame buffer for a window (double-buffered RGBA with depth)";
    }

    /// <summary>Whether a space-separated GLX extension list holds name as a whole word.</summary>
    public static bool HasExtension(string extensions, string name)
    {
        foreach (string word in extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (word == name) return true;
        return false;
    }

    [LibraryImport(GlLibrary)]
    private static partial int glXQueryExtension(IntPtr display, int* errorBase, int* eventBase);

    [LibraryImport(GlLibrary)]
    private static partial int glXQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
