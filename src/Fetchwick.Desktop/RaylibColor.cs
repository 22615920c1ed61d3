/*
 * Maps the four channels independently, alpha included, without premultiplying.
 */
using EngineColor = Fetchwick.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Fetchwick.Desktop;

/// <summary>Converts the engine's float colours to raylib's bytes.</summary>
internal static class RaylibColor
{
    public static RlColor From(EngineColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping first keeps the cast within 0 to 255; 0.5 gives 127.5, rounded to even 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
