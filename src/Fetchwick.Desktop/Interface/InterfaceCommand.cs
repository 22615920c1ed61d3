using Raylib_cs;

namespace Fetchwick.Desktop.Interface;

/// <summary>
/// One recorded interface command. Every field is four bytes wide, so two recordings compare byte for byte with no
/// padding in between.
/// </summary>
/// <param name="Kind">What it does.</param>
/// <param name="Texture">The texture drawn (quads: only its id counts).</param>
/// <param name="Source">The part of the texture (texture commands).</param>
/// <param name="Target">Where it lands in pixels (texture and rectangle commands; the clip rectangle, in whole pixels, for clips).</param>
/// <param name="Rotation">Degrees turned about the target's top-left corner (texture commands).</param>
/// <param name="Color">The tint or colour.</param>
/// <param name="First">The first of the quads' vertices in the recording.</param>
/// <param name="Count">How many vertices the quads have.</param>
internal readonly record struct InterfaceCommand(
    InterfaceCommandKind Kind, Texture2D Texture, Rectangle Source, Rectangle Target, float Rotation, Color Color, int First, int Count);
