using System.Runtime.InteropServices;

namespace Fetchwick.Desktop;

/// <summary>
/// The few OpenGL 1.x entry points raylib does not wrap, called straight from the system's OpenGL library, which the
/// window has loaded already and which works on whatever context is current.
/// </summary>
internal static unsafe class OpenGl
{
    private const int Renderer = 0x1F01;

    private static readonly Lazy<nint> Library = new(static () =>
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var handle) ? handle : 0;
    });

    /// <summary>The address of <paramref name="name"/> in the OpenGL library; 0 when it or the library cannot be found.</summary>
    public static nint Export(string name) =>
        Library.Value != 0 && NativeLibrary.TryGetExport(Library.Value, name, out var entry) ? entry : 0;

    /// <summary>The name the driver gives its renderer (for example "llvmpipe (LLVM 15.0.6, 256 bits)"); empty when it cannot be read.</summary>
    public static string RendererName()
    {
        var getString = (delegate* unmanaged<int, byte*>)Export("glGetString");
        if (getString == null)
            return "";
        var text = getString(Renderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }
}
