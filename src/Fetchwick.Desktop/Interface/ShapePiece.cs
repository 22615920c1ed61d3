using System.Numerics;

namespace Fetchwick.Desktop.Interface;

/// <summary>
/// One part of a drawn shape: a polygon of <see cref="Count"/> points from <see cref="Start"/> in the shape's point
/// list, drawn as a fan around <see cref="Centre"/> (every point of it can see the centre), in the shape's colour
/// multiplied by <see cref="Shade"/>.
/// </summary>
internal readonly record struct ShapePiece(int Start, int Count, Vector2 Centre, float Shade);
