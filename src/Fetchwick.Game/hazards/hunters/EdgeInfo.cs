using System.Numerics;

/// <summary>
/// The two world points found on either side of a visibility edge of a view cone. Either one is the zero vector when
/// no bisection step landed on that side.
/// </summary>
public readonly record struct EdgeInfo(Vector3 pointA, Vector3 pointB);
