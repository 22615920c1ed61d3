/*
 * Turns a level file into a PNG plan by building the level in a headless game and reading the
 * resulting colliders back as flat shapes. Draw calls Render, which optionally replays a script
 * for the dog's route, starts a session, runs it towards the menu, builds the template's objects
 * and hands them to Paint. Painting needs the runtime still running, because hunter cones are ray
 * casts against its physics world. World positions become 2D points with x across and z up the
 * page, while the header and legend are laid out in pixels. Later strokes cover earlier ones, so
 * the paint order matters.
 */
using System.Globalization;
using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Hosting.Proving;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.Hosting.Planning;

/// <summary>
/// Draws a level seen from above for its author: the floor, every object by kind (the footprints of what its kind
/// builds), each hunter's route with its cone where it rests and the range of its sweep, the start and the goal,
/// and, when asked, the dog's route as a script plays it. The level is built in a headless game of its own, so the
/// picture shows what the game makes of the file, walls clipping the cones as they do in play.
/// </summary>
public static class LevelPlanner
{
    /// <summary>
    /// World units left free on each side of the floor. This grows with the scale, whereas the
    /// header and legend heights below are pixels at every scale.
    /// </summary>
    private const float MarginUnits = 1f;
    private const int HeaderPixels = 44;
    private const int LegendRowPixels = 22;

    /// <summary>Draws level <paramref name="level"/> to <paramref name="outPath"/>; the message says what went wrong, or null.</summary>
    /// <param name="level">The level number (it plays template number modulo 96).</param>
    /// <param name="contentDirectory">The game's content folder.</param>
    /// <param name="outPath">The PNG file to write.</param>
    /// <param name="route">The script whose route to trace, or null for none.</param>
    /// <param name="scale">Pixels per world unit.</param>
    public static string? Draw(int level, string contentDirectory, string outPath, PlayScript? route = null, float scale = 32f)
    {
        // Render returns null only together with a problem, so a failed plan writes no file and
        // the caller gets the reason.
        var canvas = Render(level, contentDirectory, out var problem, route, scale);
        canvas?.Save(outPath);
        return problem;
    }

    /// <summary>The picture of level <paramref name="level"/>, or null with <paramref name="problem"/> saying why not.</summary>
    public static PlanCanvas? Render(int level, string contentDirectory, out string? problem, PlayScript? route = null, float scale = 32f)
    {
        problem = null;
        // The replay comes before this session is created, because composing a game resets the
        // process-wide registry and language tables; a replay started later could disturb the game
        // being drawn.
        PlanRoute? traced = route is null ? null : Trace(route, contentDirectory);
        using var session = GameSetup.Create(Replay.Options(contentDirectory));
        var runtime = session.Runtime;
        runtime.Start();
        try
        {
            // Gives the game up to 1200 frames, 20 s of game time, to reach the menu. Running out
            // is not an error here: the code goes on, and a missing level manager or template is
            // handled below.
            for (var frame = 0; frame < 20 * 60 && GameStateProbe.Current(runtime) != ScriptState.Menu; frame++)
                runtime.RunFrame(HeadlessRunner.FrameTime);
            var levels = LevelManager.For(runtime);
            var name = LevelNumbers.TemplateName(LevelNumbers.TemplateIndexOf(level, levels?.maxLevelCount ?? 96));
            // The finally block still shuts the game down on this early return, and the using then
            // disposes the session.
            if (levels?.levelsDatabase?.Find(name) is not { } template)
            {
                problem = $"There is no level template {name} (or its file has problems: run levels check).";
                return null;
            }
            var planned = Build(runtime, template.Definition);
            // Two frames: the bodies take their places and the hunters wake.
            runtime.RunFrame(HeadlessRunner.FrameTime);
            runtime.RunFrame(HeadlessRunner.FrameTime);
            // Must stay ahead of the shutdown in the finally block, since painting reads live
            // transforms and casts rays.
            return Paint(runtime, level, template.Definition, planned, traced, scale);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    /// <summary>Plays <paramref name="script"/> headless and keeps where the dog went.</summary>
    public static PlanRoute Trace(PlayScript script, string contentDirectory)
    {
        var points = new List<Vector2>();
        var end = ScriptState.Playing;
        var outcome = Replay.Run(script, contentDirectory, measureCones: false, watch: (runtime, state) =>
        {
            // The first win or loss is kept and later ones are ignored. An outcome seen before the
            // dog has a recorded position is skipped, so a state left from before play cannot end
            // the route.
            if (state is ScriptState.Won or ScriptState.Lost && points.Count > 0)
            {
                if (end == ScriptState.Playing)
                    end = state.Value;
                return;
            }
            // Once an end is recorded no more points are added, so the last point is where the dog
            // was when the level was decided. A script that stops earlier leaves the end as
            // Playing.
            if (state == ScriptState.Playing && end == ScriptState.Playing && LevelManager.For(runtime)?.player is { } dog)
                points.Add(Flat(dog.Transform.Position));
        });
        return new PlanRoute(points, end, outcome.Message);
    }

    /// <summary>
    /// Builds the floor and each object of the definition under one root, and notes which scene
    /// objects each entry produced. The floor is built before the first count, so it is credited to
    /// no entry.
    /// </summary>
    private static List<PlannedObject> Build(Runtime runtime, LevelDefinition definition) => runtime.Assemble(() =>
    {
        var scene = runtime.Scenes.ActiveScene!;
        var root = scene.CreateObject("Plan of " + definition.Name);
        var build = new LevelBuild(definition, root);
        LevelBuilders.Floor(build);
        var planned = new List<PlannedObject>();
        foreach (var obj in definition.Objects)
        {
            // Children added to the root during this entry's build belong to it: with 5 before and
            // 7 after, children 5 and 6 are its own. This relies on builders appending to the root
            // and not removing or reordering what is there.
            var before = root.ChildCount;
            if (LevelKinds.Default.TryGet(obj.Type, out var kind))
                kind.Build(obj, build);
            var built = new List<SceneObject>();
            for (var i = before; i < root.ChildCount; i++)
                built.Add(root.GetChild(i));
            // An entry whose type is unknown is kept with an empty list, and PaintObject then
            // marks it with a dot instead of dropping it.
            planned.Add(new PlannedObject(obj, built));
        }
        build.Finish();
        return planned;
    });

    /// <summary>
    /// Sizes the canvas, then paints floor, objects, hunters, start and goal, route and legend in
    /// that order. A 20 x 30 floor at scale 32 gives a map of 704 x 1024 pixels; with 7 legend
    /// entries in 3 columns, the height is 44 + 1024 + 3 * 22 + 10 = 1144.
    /// </summary>
    private static PlanCanvas Paint(Runtime runtime, int level, LevelDefinition definition, List<PlannedObject> planned, PlanRoute? route, float scale)
    {
        var floor = definition.FloorSize;
        var kinds = planned.Select(p => p.Kind).Where(k => k is not "start" and not "hunter").Distinct().ToList();
        // Same test as the sweep in PaintHunter; keep the two alike, or the legend will name a
        // colour the map lacks or miss one it shows.
        var sweeps = SpecialLevels.IsSpecial(level) && planned.Any(p => p.Source is HunterObject { MinRotation: not 0 } or HunterObject { MaxRotation: not 0 });
        var legend = Legend(kinds, planned.Any(p => p.Source is HunterObject), sweeps, route is not null);
        var width = (int)MathF.Ceiling((floor.X + 2 * MarginUnits) * scale);
        // At least one column, since a picture under 190 pixels wide would otherwise give zero and
        // the next line would divide by it.
        var columns = Math.Max(1, width / 190);
        var legendRows = (legend.Count + columns - 1) / columns;
        var mapHeight = (int)MathF.Ceiling((floor.Y + 2 * MarginUnits) * scale);
        var height = HeaderPixels + mapHeight + legendRows * LegendRowPixels + 10;
        // World position of the picture's top left corner. The header is converted to world units,
        // so at scale 32 its 44 pixels add 1.375 and the map begins just below it.
        var topLeft = new Vector2(-floor.X / 2f - MarginUnits, floor.Y / 2f + MarginUnits + HeaderPixels / scale);
        var canvas = new PlanCanvas(width, height, scale, topLeft);
        canvas.Clear(PlanPalette.Margin);

        canvas.FillPolygon(Rectangle(Vector2.Zero, floor / 2f, 0f), definition.FloorColor);
        var title = string.Create(CultureInfo.InvariantCulture, $"LEVEL {level}") + (definition.Title.Length > 0 ? " - " + definition.Title : "");
        // The larger lettering is used only if the title fits with 10 pixels free on both sides.
        canvas.Text(new Vector2(10, 12), title, PlanFont.Measure(title) * 3 + 20 <= width ? 3 : 2, PlanPalette.Paper);

        // Flat things first, so that what stands on them shows: walkways, switches and pickups, then the solid rest.
        foreach (var p in planned.OrderBy(DrawOrder))
            PaintObject(canvas, p);
        // Numbers count hunters only, from 1 in the definition's order, so H2 is the second hunter
        // in the file whatever stands between them.
        foreach (var (hunter, index) in planned.Where(p => p.Source is HunterObject).Select((p, i) => (p, i + 1)))
            PaintHunter(runtime, canvas, hunter, index, level);
        // Start and goal labels come after the hunters so that cones do not hide them. The start
        // disc is drawn here because PaintObject skips it.
        foreach (var p in planned)
        {
            if (p.Source is StartObject)
            {
                canvas.FillCircle(Flat(p.Source.Position), 0.6f, PlanPalette.Start.WithAlpha(0.85f));
                canvas.Label(Flat(p.Source.Position), "START", 2, PlanPalette.Paper, PlanPalette.Ink.WithAlpha(0.7f));
            }
            else if (p.Source is FinishObject)
            {
                canvas.Label(Flat(p.Source.Position), "GOAL", 2, PlanPalette.Paper, PlanPalette.Ink.WithAlpha(0.7f));
            }
        }
        if (route is not null)
            PaintRoute(canvas, route);
        PaintLegend(canvas, legend, columns, HeaderPixels + mapHeight + 4);
        return canvas;
    }

    /// <summary>
    /// Lower values are painted first, and the stable sort keeps the definition's order within a
    /// value. An entry without colliders gets 1, because All is true for an empty sequence.
    /// </summary>
    private static int DrawOrder(PlannedObject p) => p.Source switch
    {
        WalkwayObject or FinishObject => 0,
        _ when p.Built.SelectMany(o => o.GetComponentsInChildren<Collider>()).All(c => c.IsTrigger) => 1,
        _ => 2,
    };

    /// <summary>
    /// Paints an entry from the colliders it built, so the shape is what the physics uses. Triggers
    /// are fainter than solid shapes, and a collider type with no case below draws nothing.
    /// </summary>
    private static void PaintObject(PlanCanvas canvas, PlannedObject p)
    {
        if (p.Source is HunterObject or StartObject)
            return;
        var colour = PlanPalette.For(p.Kind);
        var colliders = p.Built.SelectMany(o => o.GetComponentsInChildren<Collider>()).ToList();
        if (colliders.Count == 0)
            canvas.FillCircle(Flat(p.Source.Position), 0.25f, colour);
        foreach (var collider in colliders)
        {
            var fill = colour.WithAlpha(collider.IsTrigger ? 0.6f : 0.95f);
            var world = collider.Transform.LocalToWorld;
            switch (collider)
            {
                case BoxCollider box:
                    var h = box.Size / 2f;
                    var c = box.Center;
                    // Corners of the box's horizontal middle section, listed around the edge so
                    // the polygon does not cross itself. They are transformed before the height is
                    // dropped, so a turned box shows as a turned rectangle.
                    ReadOnlySpan<Vector3> corners = [c + new Vector3(-h.X, 0, -h.Z), c + new Vector3(h.X, 0, -h.Z), c + new Vector3(h.X, 0, h.Z), c + new Vector3(-h.X, 0, h.Z)];
                    var points = new Vector2[4];
                    for (var i = 0; i < 4; i++)
                        points[i] = Flat(Vector3.Transform(corners[i], world));
                    canvas.FillPolygon(points, fill);
                    break;
                case SphereCollider sphere:
                    canvas.FillCircle(Flat(Vector3.Transform(sphere.Center, world)), sphere.Radius * MaxScale(collider), fill);
                    break;
                case UprightCollider upright:
                    canvas.FillCircle(Flat(Vector3.Transform(upright.Center, world)), upright.Radius * MaxScale(collider), fill);
                    break;
            }
        }
        switch (p.Source)
        {
            case WalkwayObject walkway:
                var along = Heading(walkway.Yaw);
                var centre = Flat(walkway.Position);
                // The line covers 80% of the walkway's length: a length of 5 gives 2 units either
                // side of the centre.
                var reach = walkway.Size.Z / 2f * 0.8f;
                canvas.Line(centre - along * reach, centre + along * reach, 3f, PlanPalette.Ink.WithAlpha(0.6f));
                canvas.Arrow(centre + along * reach, along, 14f, PlanPalette.Ink.WithAlpha(0.6f));
                break;
            case SawObject saw:
                canvas.Line(Flat(saw.Position), Flat(saw.To), 3f, colour.WithAlpha(0.7f));
                canvas.FillCircle(Flat(saw.To), saw.Radius, colour.WithAlpha(0.35f));
                break;
        }
    }

    private static void PaintHunter(Runtime runtime, PlanCanvas canvas, PlannedObject p, int index, int level)
    {
        var data = (HunterObject)p.Source;
        // The first object built is taken as the hunter. Where it or its view component is
        // missing, the cone's values come from the file and the rays start at height 0.
        var hunter = p.Built.Count > 0 ? p.Built[0] : null;
        var cone = hunter?.GetComponent<FieldOfView>();
        var height = hunter?.Transform.Position.Y ?? 0f;
        var radius = cone?.viewRadius ?? data.Cone.ViewRadius;
        var angle = cone?.viewAngle ?? data.Cone.ViewAngle;
        var mask = cone?.obstacleMask ?? data.Cone.ObstacleMask;
        var physics = PhysicsWorld.Of(runtime);
        var start = Flat(data.Position);
        var points = data.Waypoints.Select(Flat).ToList();

        // Where the hunter stands still, facing which way: its start, and both ends of a back-and-forth route.
        var rests = new List<(Vector2 At, float Yaw)> { (start, data.Yaw) };
        if (points.Count >= 2 && data.Patrol == PatrolType.PingPong)
        {
            // At each end the hunter faces the way it arrived. For waypoints (0, 0) and (0, 5),
            // the far end has yaw 0 and the near end 180.
            rests.Add((points[^1], YawOf(points[^1] - points[^2])));
            rests.Add((points[0], YawOf(points[0] - points[1])));
        }
        if (SpecialLevels.IsSpecial(level) && (data.MinRotation != 0 || data.MaxRotation != 0))
        {
            // The limits are used as world yaws, without adding the hunter's own, and may come in
            // either order. Half the cone is added at both ends: -45 to 45 with a 60 degree cone
            // covers -75 to 75.
            var from = Math.Min(data.MinRotation, data.MaxRotation) - angle / 2f;
            var to = Math.Max(data.MinRotation, data.MaxRotation) + angle / 2f;
            canvas.FillPolygon(Fan(physics, start, height, from, to, radius, mask), PlanPalette.Sweep);
        }
        // Distinct drops a rest with exactly the same place and yaw, so one cone is not painted
        // over itself.
        foreach (var (at, yaw) in rests.Distinct())
        {
            var fan = Fan(physics, at, height, yaw - angle / 2f, yaw + angle / 2f, radius, mask);
            canvas.FillPolygon(fan, PlanPalette.Cone);
            // Starts at 1 because point 0 is the hunter's own place; only the far edge is
            // outlined, not the two sides.
            for (var i = 1; i + 1 < fan.Length; i++)
                canvas.Line(fan[i], fan[i + 1], 2f, PlanPalette.ConeRim);
        }
        if (points.Count >= 2)
        {
            for (var i = 0; i + 1 < points.Count; i++)
                canvas.Line(points[i], points[i + 1], 3f, PlanPalette.HunterRoute);
            if (data.Patrol == PatrolType.Restart)
                canvas.Line(points[^1], points[0], 3f, PlanPalette.HunterRoute);
            for (var i = 0; i + 1 < points.Count; i++)
                canvas.Arrow((points[i] + points[i + 1]) / 2f, points[i + 1] - points[i], 12f, PlanPalette.HunterRoute);
            foreach (var point in points)
                canvas.FillCircle(point, 0.15f, PlanPalette.HunterRoute);
        }
        canvas.FillCircle(start, HunterPrefab.BodyRadius, PlanPalette.Hunter);
        canvas.Arrow(start + Heading(data.Yaw) * 0.7f, Heading(data.Yaw), 12f, PlanPalette.Hunter);
        canvas.Label(start + new Vector2(0f, -0.75f), "H" + index.ToString(CultureInfo.InvariantCulture), 2, PlanPalette.Paper, PlanPalette.Hunter.WithAlpha(0.85f));
    }

    // A view cone from a place: a ray a degree, each stopped by the first thing that blocks sight.
    private static Vector2[] Fan(PhysicsWorld physics, Vector2 at, float height, float fromYaw, float toYaw, float radius, int mask)
    {
        // Rounding up keeps neighbouring rays at most a degree apart, and the minimum of 2 keeps
        // the division below valid for a zero angle. A 60 degree cone gives 60 steps, 61 rays and
        // 62 points with the apex.
        var steps = Math.Max(2, (int)MathF.Ceiling(toYaw - fromYaw));
        var fan = new Vector2[steps + 2];
        fan[0] = at;
        var origin = new Vector3(at.X, height, at.Y);
        for (var i = 0; i <= steps; i++)
        {
            var yaw = fromYaw + (toYaw - fromYaw) * i / steps;
            var d = Heading(yaw);
            var direction = new Vector3(d.X, 0f, d.Y);
            // Heading has unit length and the ray is level, so the hit distance can be used
            // directly on the plan.
            var reach = physics.Raycast(origin, direction, radius, mask, out var hit) ? hit.Distance : radius;
            fan[i + 1] = at + d * reach;
        }
        return fan;
    }

    private static void PaintRoute(PlanCanvas canvas, PlanRoute route)
    {
        // An empty route has no last point, and the end mark below would fail on it.
        if (route.Points.Count == 0)
            return;
        for (var i = 0; i + 1 < route.Points.Count; i++)
            canvas.Line(route.Points[i], route.Points[i + 1], 3f, PlanPalette.DogRoute);
        // Takes one point as one frame at 60 a second, so every 60th point is a second of play.
        // Index 0 is skipped as the start.
        for (var i = 60; i < route.Points.Count; i += 60)
            canvas.FillCircle(route.Points[i], 0.12f, PlanPalette.DogRoute);
        var end = route.Points[^1];
        var mark = route.End switch
        {
            ScriptState.Won => PlanPalette.Won,
            ScriptState.Lost => PlanPalette.Lost,
            _ => PlanPalette.Ink,
        };
        canvas.FillCircle(end, 0.35f, mark);
        canvas.Label(end + new Vector2(0f, 0.8f), route.End.ToString().ToUpperInvariant(), 2, PlanPalette.Paper, mark.WithAlpha(0.85f));
    }

    /// <summary>
    /// Pairs each text with an action that draws its swatch later, because the number of entries
    /// must be known before the canvas can be sized. Swatches take pixel positions, not world ones.
    /// </summary>
    private static List<(string Text, Action<PlanCanvas, Vector2> Swatch)> Legend(List<string> kinds, bool hunters, bool sweeps, bool route)
    {
        var legend = new List<(string, Action<PlanCanvas, Vector2>)>();
        foreach (var kind in kinds)
        {
            var colour = PlanPalette.For(kind);
            legend.Add((kind.Replace(':', ' '), (c, at) => c.FillPixels(Square(at), colour)));
        }
        if (hunters)
        {
            legend.Add(("hunter, route", (c, at) => c.FillCirclePixels(at + new Vector2(7, 7), 7, PlanPalette.Hunter)));
            legend.Add(("cone at rest", (c, at) => c.FillPixels(Square(at), PlanPalette.Cone with { A = 0.8f })));
        }
        if (sweeps)
            legend.Add(("sweep range", (c, at) => c.FillPixels(Square(at), PlanPalette.Sweep with { A = 0.7f })));
        if (route)
            legend.Add(("dog route, 1 s dots", (c, at) => c.LinePixels(at + new Vector2(0, 7), at + new Vector2(14, 7), 3, PlanPalette.DogRoute)));
        return legend;
    }

    private static void PaintLegend(PlanCanvas canvas, List<(string Text, Action<PlanCanvas, Vector2> Swatch)> legend, int columns, int top)
    {
        var columnWidth = canvas.Width / columns;
        for (var i = 0; i < legend.Count; i++)
        {
            // Fills row by row: with 3 columns, entry 4 lands in the second column of the second
            // row.
            var at = new Vector2(8 + (i % columns) * columnWidth, top + (i / columns) * LegendRowPixels);
            legend[i].Swatch(canvas, at);
            canvas.Text(at + new Vector2(20, 0), legend[i].Text, 2, PlanPalette.Paper);
        }
    }

    private static Vector2[] Square(Vector2 at) => [at, at + new Vector2(14, 0), at + new Vector2(14, 14), at + new Vector2(0, 14)];

    /// <summary>
    /// Corners in order around the edge; half.X runs to the right of the yaw and half.Y along it.
    /// </summary>
    private static Vector2[] Rectangle(Vector2 centre, Vector2 half, float yaw)
    {
        var x = Heading(yaw + 90f) * half.X;
        var z = Heading(yaw) * half.Y;
        return [centre - x - z, centre + x - z, centre + x + z, centre - x + z];
    }

    /// <summary>The floor direction (x, z) of a yaw in degrees: 0 faces +z, 90 faces +x.</summary>
    private static Vector2 Heading(float yaw)
    {
        var r = yaw * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>
    /// Inverse of Heading, which is why x comes first in Atan2: (5, 0) gives 90. Results lie
    /// between -180 and 180, and a zero direction gives 0.
    /// </summary>
    private static float YawOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);

    /// <summary>
    /// Scale for a circle's radius: the larger of x and z, without sign so that mirroring does not
    /// turn it negative. Height is left out, so (2, 5, 3) gives 3.
    /// </summary>
    private static float MaxScale(Collider collider)
    {
        var s = collider.Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
    }

    /// <summary>
    /// Drops the height; the Y of the result holds the world z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
