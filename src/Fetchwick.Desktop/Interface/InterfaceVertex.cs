using Raylib_cs;

namespace Fetchwick.Desktop.Interface;

/// <summary>One corner of a recorded interface quad: where it lies in pixels, its texture coordinates and colour.</summary>
internal readonly record struct InterfaceVertex(float X, float Y, float U, float V, Color Color);
