using System.Runtime.InteropServices;

namespace Fetchwick.Desktop;

/// <summary>The two Xlib calls needed to ask whether an X server answers, without going through raylib.</summary>
internal static partial class X11Native
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint XOpenDisplay(string displayName);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    internal static partial int XCloseDisplay(nint display);
}
