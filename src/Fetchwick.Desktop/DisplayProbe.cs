namespace Fetchwick.Desktop;

/// <summary>
/// Tells whether a window can be opened at all. raylib crashes on the first draw call when it has no window, so the
/// host asks here first and never touches raylib when the answer is no.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when the environment of this process names a display that answers.</summary>
    public static bool CanOpenWindow() => CanOpenWindow(
        Environment.GetEnvironmentVariable("DISPLAY"),
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    /// <summary>
    /// True when <paramref name="x11Display"/> names an X server that accepts a connection, or when
    /// <paramref name="waylandDisplay"/> names a compositor socket that exists (relative names live in
    /// <paramref name="runtimeDirectory"/>). Windows and macOS always have a desktop.
    /// </summary>
    public static bool CanOpenWindow(string? x11Display, string? waylandDisplay, string? runtimeDirectory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return X11DisplayAnswers(x11Display) || WaylandSocketExists(waylandDisplay, runtimeDirectory);
    }

    internal static bool X11DisplayAnswers(string? displayName)
    {
        if (string.IsNullOrWhiteSpace(displayName))
            return false;
        lock (Gate)
        {
            if (_heldDisplay != 0 && _heldName == displayName)
                return true;
        }
        try
        {
            var display = X11Native.XOpenDisplay(displayName);
            if (display == 0)
                return false;
            Hold(displayName, display);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No Xlib on this machine means no X server we could draw on either.
            return false;
        }
    }

    // An X server whose last client leaves resets itself and refuses connections for a moment, so closing the probe's
    // connection could make the window's own connection, a moment later, fail (and raylib then crashes). The first
    // connection that answers is kept open for the life of the process instead.
    private static readonly Lock Gate = new();
    private static nint _heldDisplay;
    private static string? _heldName;

    private static void Hold(string displayName, nint display)
    {
        lock (Gate)
        {
            if (_heldDisplay == 0)
            {
                _heldDisplay = display;
                _heldName = displayName;
                return;
            }
        }
        X11Native.XCloseDisplay(display);
    }

    internal static bool WaylandSocketExists(string? waylandDisplay, string? runtimeDirectory)
    {
        if (string.IsNullOrWhiteSpace(waylandDisplay))
            return false;
        string socket;
        if (Path.IsPathRooted(waylandDisplay))
        {
            socket = waylandDisplay;
        }
        else
        {
            if (string.IsNullOrWhiteSpace(runtimeDirectory))
                return false;
            socket = Path.Combine(runtimeDirectory, waylandDisplay);
        }
        // File.Exists is true for any non-directory entry, sockets included.
        return File.Exists(socket);
    }
}
