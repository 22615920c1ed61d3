using System.Numerics;

namespace Fetchwick.Desktop.Interface;

/// <summary>A shape made of fan pieces, in a unit square (0..1 on both axes, y down).</summary>
internal sealed class ShapeMesh
{
    private readonly List<Vector2> _points = [];
    private readonly List<ShapePiece> _pieces = [];
    private Vector2[] _pointArray = [];
    private ShapePiece[] _pieceArray = [];

    public ReadOnlySpan<Vector2> Points => _pointArray;

    public ReadOnlySpan<ShapePiece> Pieces => _pieceArray;

    /// <summary>The most points any one piece has.</summary>
    public int LargestPiece { get; private set; }

    /// <summary>Adds a polygon, star-shaped around <paramref name="centre"/>, in drawing order.</summary>
    public ShapeMesh Add(ReadOnlySpan<Vector2> polygon, Vector2 centre, float shade = 1f)
    {
        _pieces.Add(new ShapePiece(_points.Count, polygon.Length, centre, shade));
        foreach (var point in polygon)
            _points.Add(point);
        LargestPiece = Math.Max(LargestPiece, polygon.Length);
        _pointArray = [.. _points];
        _pieceArray = [.. _pieces];
        return this;
    }

    /// <summary>The polygon of one piece.</summary>
    public ReadOnlySpan<Vector2> PointsOf(in ShapePiece piece) => _pointArray.AsSpan(piece.Start, piece.Count);
}
