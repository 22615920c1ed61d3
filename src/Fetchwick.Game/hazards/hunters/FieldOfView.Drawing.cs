using System.Numerics;
using Fetchwick.Engine.Rendering;

public sealed partial class FieldOfView
{
    // The rim points of the current frame, in world space and in the hunter's space; sized with the mesh so that
    // drawing never allocates.
    private Vector3[] _viewPoints = [];
    private Vector3[] _localPoints = [];
    private int _pointCount;
    private bool _castAmongReach;

    // Drawn after all other per-frame work, when it can look any different from the last drawing.
    protected override void LateUpdate()
    {
        if (NeedsRedraw())
            Draw();
    }

    /// <summary>
    /// Rays across the opening, each wall edge between two of them narrowed down by bisection, and the rim they trace
    /// rebuilt as a triangle fan around the hunter. The late frame call runs it whenever the cone may have changed.
    /// </summary>
    public void DrawFieldOfView()
    {
        GatherReach();
        Draw();
    }

    // Every ray of one drawing is cast among what GatherReach found just before it.
    private void Draw()
    {
        _castAmongReach = true;
        try
        {
            CastRim();
        }
        finally
        {
            _castAmongReach = false;
        }
        BuildMesh();
    }

    private void CastRim()
    {
        var stepCount = StepCount();
        EnsureMeshCapacity(stepCount);
        var stepAngle = viewAngle / stepCount;
        var firstAngle = Yaw() - viewAngle / 2f;
        var pointCount = 0;
        var oldViewCast = default(ViewCastInfo);
        for (var i = 0; i <= stepCount; i++)
        {
            var newViewCast = ViewCast(firstAngle + stepAngle * i);
            if (i > 0)
            {
                var edgeDstThresholdExceeded = MathF.Abs(oldViewCast.dst - newViewCast.dst) > edgeDstThreshold;
                if (oldViewCast.hit != newViewCast.hit || (oldViewCast.hit && newViewCast.hit && edgeDstThresholdExceeded))
                {
                    var edge = FindEdge(oldViewCast, newViewCast);
                    if (edge.pointA.LengthSquared() >= 1e-10f)
                        _viewPoints[pointCount++] = edge.pointA;
                    if (edge.pointB.LengthSquared() >= 1e-10f)
                        _viewPoints[pointCount++] = edge.pointB;
                }
            }
            _viewPoints[pointCount++] = newViewCast.point;
            oldViewCast = newViewCast;
        }
        _pointCount = pointCount;
    }

    /// <summary>The rim points of the last drawing, in world space.</summary>
    internal ReadOnlySpan<Vector3> ViewPoints => _viewPoints.AsSpan(0, _pointCount);

    /// <summary>One sight ray at a world yaw, as far as <see cref="viewRadius"/> or the first thing that blocks sight.</summary>
    internal ViewCastInfo ViewCast(float globalAngle)
    {
        var dir = DirFromAngle(globalAngle, true);
        var origin = Transform.Position;
        var blocked = _castAmongReach
            ? Physics.Raycast(_inReach, origin, dir, viewRadius, obstacleMask, out var hit)
            : Physics.Raycast(origin, dir, viewRadius, obstacleMask, out hit);
        if (blocked)
            return new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle);
        return new ViewCastInfo(false, origin + dir * viewRadius, viewRadius, globalAngle);
    }

    /// <summary>
    /// Narrows down the edge between two neighbouring rays by bisection. Every step is judged against
    /// <paramref name="minViewCast"/> itself: a ray like it moves the near side up, any other the far side down.
    /// </summary>
    internal EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast)
    {
        var minAngle = minViewCast.angle;
        var maxAngle = maxViewCast.angle;
        var minPoint = Vector3.Zero;
        var maxPoint = Vector3.Zero;
        for (var i = 0; i < edgeResolveIterations; i++)
        {
            var angle = (minAngle + maxAngle) / 2f;
            var newViewCast = ViewCast(angle);
            var edgeDstThresholdExceeded = MathF.Abs(minViewCast.dst - newViewCast.dst) > edgeDstThreshold;
            if (newViewCast.hit == minViewCast.hit && !edgeDstThresholdExceeded)
            {
                minAngle = angle;
                minPoint = newViewCast.point;
            }
            else
            {
                maxAngle = angle;
                maxPoint = newViewCast.point;
            }
        }
        return new EdgeInfo(minPoint, maxPoint);
    }

    /// <summary>
    /// Rays across the opening less one: the opening times the rays per degree, halves to the even neighbour, and never
    /// below one, which would leave no step to take.
    /// </summary>
    internal int StepCount() => Math.Max(1, (int)MathF.Round(viewAngle * meshResolution, MidpointRounding.ToEven));

    /// <summary>
    /// Makes the mesh big enough for the worst case of <paramref name="stepCount"/>: every ray on its rim point and
    /// both sides of an edge between every two neighbours, so 3 × steps + 1 points around the centre.
    /// </summary>
    private void EnsureMeshCapacity(int stepCount)
    {
        var maxPoints = 3 * stepCount + 1;
        if (viewMesh is not null && viewMesh.MaxVertices >= maxPoints + 1)
            return;
        // Only a change of the cone's numbers after it was made gets here again.
        viewMesh = new DynamicMesh(maxPoints + 1, maxPoints - 1);
        rimMesh = new DynamicMesh(2 * maxPoints, 2 * (maxPoints - 1));
        _viewPoints = new Vector3[maxPoints];
        _localPoints = new Vector3[maxPoints];
        viewMeshFilter?.Mesh = viewMesh;
        rimMeshFilter?.Mesh = rimMesh;
    }

    /// <summary>The fan: the hunter's own origin, then every rim point in the hunter's local space.</summary>
    private void BuildMesh()
    {
        var mesh = viewMesh!;
        var count = _pointCount;
        mesh.Clear();
        Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal);
        for (var i = 0; i < count; i++)
            _localPoints[i] = Vector3.Transform(_viewPoints[i], worldToLocal);

        var centreNormal = Vector3.Zero;
        for (var i = 0; i < count - 1; i++)
            centreNormal += FaceNormal(i);
        mesh.TryAddVertex(Vector3.Zero, Unit(centreNormal), out _);
        for (var i = 0; i < count; i++)
        {
            var normal = (i > 0 ? FaceNormal(i - 1) : Vector3.Zero) + (i < count - 1 ? FaceNormal(i) : Vector3.Zero);
            mesh.TryAddVertex(_localPoints[i], Unit(normal), out _);
        }
        for (var i = 0; i < count - 1; i++)
            mesh.TryAddTriangle(0, i + 1, i + 2);
        if (rimMeshFilter is not null)
            BuildRim();
    }

    /// <summary>A band along the rim, just inside it: each rim point and the point a band's width nearer the hunter.</summary>
    private void BuildRim()
    {
        var rim = rimMesh!;
        var count = _pointCount;
        rim.Clear();
        for (var i = 0; i < count; i++)
        {
            var outer = _localPoints[i];
            var reach = outer.Length();
            var inner = reach > rimWidth ? outer * ((reach - rimWidth) / reach) : Vector3.Zero;
            rim.TryAddVertex(outer, Vector3.UnitY, out _);
            rim.TryAddVertex(inner, Vector3.UnitY, out _);
        }
        for (var i = 0; i < count - 1; i++)
        {
            var at = 2 * i;
            rim.TryAddTriangle(at, at + 2, at + 1);
            rim.TryAddTriangle(at + 1, at + 2, at + 3);
        }
    }

    /// <summary>The area-weighted normal of fan triangle <paramref name="index"/> (centre, point i, point i + 1).</summary>
    private Vector3 FaceNormal(int index) => Vector3.Cross(_localPoints[index], _localPoints[index + 1]);

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
