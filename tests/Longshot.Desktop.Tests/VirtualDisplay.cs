namespace Longshot.Desktop.Tests;

/// <summary>
/// The prefix that runs a window test's game on an X server of its own. The server picks a free display
/// number itself and writes it on a pipe once it is ready (Xvfb -displayfd), so window tests that start at
/// the same moment never reach for the same number; the server stops when the game has exited.
/// </summary>
internal static class VirtualDisplay
{
    private const string Screen = "-screen 0 2048x2048x24";

    // $0 is the X server; the arguments after it are the command to run on its display.
    private const string Script = """
        dir=$(mktemp -d) || exit 97
        : > "$dir/display"
        "$0" -displayfd 3 -nolisten tcp SERVER_ARGUMENTS 3>"$dir/display" 2>"$dir/server.log" &
        server=$!
        until [ "$(wc -l < "$dir/display")" -ge 1 ]; do
          if ! kill -0 "$server" 2>/dev/null; then cat "$dir/server.log" >&2; rm -rf "$dir"; exit 97; fi
          sleep 0.02
        done
        DISPLAY=":$(head -n 1 "$dir/display")" "$@"
        status=$?
        kill "$server"
        wait "$server"
        rm -rf "$dir"
        exit "$status"
        """;

    /// <summary>A display with a screen large enough for any window the tests open, and OpenGL.</summary>
    public static string[] Prefix(string xvfb) => ["sh", "-c", Script.Replace("SERVER_ARGUMENTS", Screen), xvfb];

    /// <summary>A display that answers but has no GLX, so no OpenGL window can open on it.</summary>
    public static string[] WithoutOpenGl(string xvfb) => ["sh", "-c", Script.Replace("SERVER_ARGUMENTS", $"{Screen} -extension GLX"), xvfb];
}
