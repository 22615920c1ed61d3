using System.Numerics;
using Fetchwick.Engine.Ui;

namespace Fetchwick.Desktop.Interface;

/// <summary>
/// The shapes an image can draw in code, each built once as fan pieces in a unit square (y down) and kept: drawing a
/// shape only maps the stored points to the screen.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>Points on a full circle.</summary>
    public const int CircleSegments = 48;

    private const float Tau = MathF.Tau;

    private static readonly ShapeMesh?[] Meshes = new ShapeMesh?[Enum.GetValues<UiShape>().Length];

    /// <summary>The mesh of a drawn shape; null for <see cref="UiShape.None"/> and <see cref="UiShape.RoundedRect"/>, which are drawn as rectangles.</summary>
    public static ShapeMesh? For(UiShape shape)
    {
        var index = (int)shape;
        if ((uint)index >= (uint)Meshes.Length)
            return null;
        lock (Meshes)
            return Meshes[index] ??= Build(shape);
    }

    private static ShapeMesh? Build(UiShape shape) => shape switch
    {
        UiShape.Circle => new ShapeMesh().Add(Ellipse(new Vector2(0.5f, 0.5f), 0.5f, 0.5f, 0f, CircleSegments), new Vector2(0.5f, 0.5f)),
        UiShape.Star => Star(),
        UiShape.Heart => Heart(),
        UiShape.Paw => Paw(),
        UiShape.Lock => Lock(),
        UiShape.Coin => Coin(),
        UiShape.ArrowRight => Arrow(static p => p),
        UiShape.ArrowLeft => Arrow(static p => new Vector2(1f - p.X, p.Y)),
        UiShape.ArrowUp => Arrow(static p => new Vector2(p.Y, 1f - p.X)),
        UiShape.ArrowDown => Arrow(static p => new Vector2(p.Y, p.X)),
        UiShape.Check => Check(),
        UiShape.Cross => Cross(),
        UiShape.Play => new ShapeMesh().Add([new(0.22f, 0.12f), new(0.9f, 0.5f), new(0.22f, 0.88f)], new Vector2(0.45f, 0.5f)),
        _ => null,
    };

    /// <summary>Points around an ellipse turned by <paramref name="turn"/> radians, clockwise on screen from the top.</summary>
    internal static Vector2[] Ellipse(Vector2 centre, float radiusX, float radiusY, float turn, int segments)
    {
        var points = new Vector2[segments];
        var (sin, cos) = MathF.SinCos(turn);
        for (var i = 0; i < segments; i++)
        {
            var angle = i * Tau / segments;
            var local = new Vector2(MathF.Sin(angle) * radiusX, -MathF.Cos(angle) * radiusY);
            points[i] = centre + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        return points;
    }

    private static ShapeMesh Star()
    {
        // Ten corners alternating between the tips and the inner notches; the ratio 0.42 is close to a regular star.
        var centre = new Vector2(0.5f, 0.53f);
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? 0.5f : 0.21f;
            var angle = i * Tau / points.Length;
            points[i] = centre + radius * new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        }
        return new ShapeMesh().Add(points, centre);
    }

    private static ShapeMesh Heart()
    {
        // The classic heart curve: x = 16 sin³t, y = 13 cos t − 5 cos 2t − 2 cos 3t − cos 4t (y up), spanning
        // x −16..16 and y −17..12 or so; scaled into the unit square with y turned downwards.
        const int count = 64;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var t = i * Tau / count;
            var sin = MathF.Sin(t);
            var x = 16f * sin * sin * sin;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new Vector2(0.5f + x / 34f, 0.5f - (y + 2.5f) / 31f);
        }
        return new ShapeMesh().Add(points, new Vector2(0.5f, 0.5f));
    }

    private static ShapeMesh Paw()
    {
        var mesh = new ShapeMesh();
        // The pad: a wide ellipse, a little flattened at the top where the toes sit.
        var pad = Ellipse(new Vector2(0.5f, 0.7f), 0.25f, 0.21f, 0f, 40);
        mesh.Add(pad, new Vector2(0.5f, 0.7f));
        AddToe(mesh, new Vector2(0.17f, 0.42f), -0.45f);
        AddToe(mesh, new Vector2(0.37f, 0.2f), -0.15f);
        AddToe(mesh, new Vector2(0.63f, 0.2f), 0.15f);
        AddToe(mesh, new Vector2(0.83f, 0.42f), 0.45f);
        return mesh;
    }

    private static void AddToe(ShapeMesh mesh, Vector2 centre, float turn) =>
        mesh.Add(Ellipse(centre, 0.11f, 0.145f, turn, 28), centre);

    private static ShapeMesh Lock()
    {
        var mesh = new ShapeMesh();
        // The shackle: a half ring over the body, with short legs that reach into it.
        const int segments = 16;
        var centre = new Vector2(0.5f, 0.42f);
        const float outer = 0.28f;
        const float inner = 0.17f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = -MathF.PI / 2f + i * MathF.PI / segments;
            var a1 = -MathF.PI / 2f + (i + 1) * MathF.PI / segments;
            ReadOnlySpan<Vector2> quad =
            [
                centre + outer * Direction(a0),
                centre + outer * Direction(a1),
                centre + inner * Direction(a1),
                centre + inner * Direction(a0),
            ];
            mesh.Add(quad, Average(quad));
        }
        mesh.Add(Box(0.5f - outer, 0.42f, outer - inner, 0.1f), new Vector2(0.5f - (outer + inner) / 2f, 0.47f));
        mesh.Add(Box(0.5f + inner, 0.42f, outer - inner, 0.1f), new Vector2(0.5f + (outer + inner) / 2f, 0.47f));
        mesh.Add(RoundedBox(0.14f, 0.47f, 0.72f, 0.5f, 0.08f), new Vector2(0.5f, 0.72f));
        // The keyhole, in a darker shade.
        mesh.Add(Ellipse(new Vector2(0.5f, 0.66f), 0.07f, 0.07f, 0f, 20), new Vector2(0.5f, 0.66f), 0.55f);
        mesh.Add([new(0.465f, 0.68f), new(0.535f, 0.68f), new(0.56f, 0.84f), new(0.44f, 0.84f)], new Vector2(0.5f, 0.76f), 0.55f);
        return mesh;
    }

    private static ShapeMesh Coin()
    {
        var middle = new Vector2(0.5f, 0.5f);
        return new ShapeMesh()
            .Add(Ellipse(middle, 0.5f, 0.5f, 0f, CircleSegments), middle)
            .Add(Ellipse(middle, 0.39f, 0.39f, 0f, CircleSegments), middle, 0.72f)
            .Add(Ellipse(middle, 0.33f, 0.33f, 0f, CircleSegments), middle, 0.9f)
            // A glint on the face.
            .Add(Ellipse(new Vector2(0.4f, 0.36f), 0.07f, 0.045f, -0.6f, 16), new Vector2(0.4f, 0.36f), 1.25f);
    }

    private static ShapeMesh Arrow(Func<Vector2, Vector2> orient)
    {
        // Pointing right: a shaft up to the head's base, and the head.
        ReadOnlySpan<Vector2> shaft = [new(0.1f, 0.38f), new(0.52f, 0.38f), new(0.52f, 0.62f), new(0.1f, 0.62f)];
        ReadOnlySpan<Vector2> head = [new(0.5f, 0.12f), new(0.92f, 0.5f), new(0.5f, 0.88f)];
        return new ShapeMesh()
            .Add(Map(shaft, orient), orient(new Vector2(0.31f, 0.5f)))
            .Add(Map(head, orient), orient(new Vector2(0.64f, 0.5f)));
    }

    private static ShapeMesh Check()
    {
        var mesh = new ShapeMesh();
        var start = new Vector2(0.14f, 0.53f);
        var joint = new Vector2(0.4f, 0.78f);
        var end = new Vector2(0.88f, 0.24f);
        const float width = 0.15f;
        AddStroke(mesh, start, joint, width);
        AddStroke(mesh, joint, end, width);
        // Round ends and a round joint keep the tick from looking cut out of paper.
        foreach (var point in (ReadOnlySpan<Vector2>)[start, joint, end])
            mesh.Add(Ellipse(point, width / 2f, width / 2f, 0f, 16), point);
        return mesh;
    }

    private static ShapeMesh Cross()
    {
        var mesh = new ShapeMesh();
        const float width = 0.17f;
        AddStroke(mesh, new Vector2(0.18f, 0.18f), new Vector2(0.82f, 0.82f), width);
        AddStroke(mesh, new Vector2(0.82f, 0.18f), new Vector2(0.18f, 0.82f), width);
        return mesh;
    }

    private static void AddStroke(ShapeMesh mesh, Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        mesh.Add([from + side, to + side, to - side, from - side], (from + to) / 2f);
    }

    private static Vector2[] Box(float x, float y, float width, float height) =>
        [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];

    private static Vector2[] RoundedBox(float x, float y, float width, float height, float radius)
    {
        var points = new Vector2[FillGeometry.MaxPoints];
        // Unit-square sizes would get the fewest corner points; outline it a hundred times larger and scale back.
        var count = FillGeometry.Outline(x * 100f, y * 100f, width * 100f, height * 100f, radius * 100f, points);
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
            result[i] = points[i] / 100f;
        return result;
    }

    private static Vector2[] Map(ReadOnlySpan<Vector2> points, Func<Vector2, Vector2> orient)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = orient(points[i]);
        return result;
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle - MathF.PI / 2f), MathF.Sin(angle - MathF.PI / 2f));

    private static Vector2 Average(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var point in points)
            sum += point;
        return sum / points.Length;
    }
}
