using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Hosting.Proving;

/// <summary>
/// Follows a level as it plays and keeps the closest the dog came to a view cone: the distance on the floor from the
/// dog's centre to the nearest cone as it is drawn (clipped by walls), 0 once the dog stood inside one.
/// </summary>
internal sealed class ConeClearance
{
    private readonly List<FieldOfView> _cones = [];
    private SceneObject? _level;

    /// <summary>The closest distance so far, or null while no cone has been seen with the dog in play.</summary>
    public float? Closest { get; private set; }

    /// <summary>Game time at which <see cref="Closest"/> was measured, from the level's start.</summary>
    public double ClosestAt { get; private set; }

    private double _levelStart;

    /// <summary>Measures one frame; call after the frame has run, while the level is being played.</summary>
    public void Measure(Runtime runtime)
    {
        var levels = LevelManager.For(runtime);
        if (levels?.currentLoadedLevel is not { } level || !level.Exists() || levels.player is not { } player)
            return;
        if (!ReferenceEquals(level, _level))
        {
            _level = level;
            _levelStart = runtime.Time.Time;
            _cones.Clear();
            level.GetComponentsInChildren(_cones, includeInactive: true);
        }
        var dog = Flat(player.Transform.Position);
        foreach (var cone in _cones)
        {
            if (cone.IsDestroyed || !cone.IsActiveAndEnabled)
                continue;
            var distance = Distance(dog, Flat(cone.Transform.Position), cone.ViewPoints);
            if (distance is { } d && (Closest is null || d < Closest))
            {
                Closest = d;
                ClosestAt = runtime.Time.Time - _levelStart;
            }
        }
    }

    /// <summary>The distance from <paramref name="point"/> to a fan of triangles around <paramref name="origin"/>; 0 inside it.</summary>
    internal static float? Distance(Vector2 point, Vector2 origin, ReadOnlySpan<Vector3> rim)
    {
        float? best = null;
        for (var i = 0; i + 1 < rim.Length; i++)
        {
            var d = TriangleDistance(point, origin, Flat(rim[i]), Flat(rim[i + 1]));
            if (best is null || d < best)
                best = d;
        }
        return best;
    }

    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        if (!(hasNegative && hasPositive))
            return 0f;
        return MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
