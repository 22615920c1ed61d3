using System.Runtime.InteropServices;

namespace Fetchwick.Desktop.Tests.Input;

/// <summary>
/// Presses keys on the X server as a keyboard would (the XTEST extension), by their X names ("w", "Return"), so a
/// window test sees what a player typing would make it see.
/// </summary>
internal sealed partial class XKeyboard : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly nint _display;

    public XKeyboard()
    {
        _display = XOpenDisplay(null);
        if (_display == 0)
            throw new InvalidOperationException("No X display to type on; run under xvfb-run.");
    }

    /// <summary>Puts the pointer at a screen point, so that keys go to the window under it.</summary>
    public void PointAt(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    /// <summary>Presses (or lets go of) the key the X server knows by <paramref name="name"/>.</summary>
    public void Set(string name, bool down)
    {
        var keysym = XStringToKeysym(name);
        var keycode = keysym == 0 ? (byte)0 : XKeysymToKeycode(_display, keysym);
        if (keycode == 0)
            throw new ArgumentException($"The X keyboard has no key named '{name}'.", nameof(name));
        XTestFakeKeyEvent(_display, keycode, down ? 1 : 0, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
