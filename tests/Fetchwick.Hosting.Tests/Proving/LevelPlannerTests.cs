/*
 * Checks the two products of LevelPlanner: a picture of a level seen from above, and the route a
 * script takes through it. The picture is tested by sampling colours at known spots of level 12,
 * the route by its end state and its first and last points. The last test renders from a copy of
 * the content with one template left out, to see the problem reported instead of a picture.
 */
using System.Numerics;
using Fetchwick.Engine.Rendering;
using Fetchwick.Hosting.Planning;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests.Proving;

public sealed class LevelPlannerTests
{
    private static PlayScript Shipped(string name)
    {
        var errors = new List<string>();
        var script = PlayScript.Parse(name, File.ReadAllText(Path.Combine(ContentLocator.Find(), "scripts", name)), errors);
        // Parsing collects its errors in a list, so they are checked here, before a faulty script
        // can fail somewhere less clear.
        Assert.Empty(errors);
        return script;
    }

    /// <summary>
    /// Adds up the differences of the three channels, so small rounding passes: 0.01 off in each
    /// gives 0.03, under the limit of 0.05.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.05f;

    [Fact]
    public void The_plan_of_level_12_shows_the_floor_the_walls_the_goal_and_a_cone_that_stops_at_the_hedge()
    {
        var canvas = LevelPlanner.Render(12, ContentLocator.Find(), out var problem, scale: 20);

        Assert.Null(problem);
        Assert.NotNull(canvas);
        // At 20 pixels per unit, 14 units plus 2 more make a picture 320 pixels wide.
        Assert.Equal((14 + 2) * 20, canvas.Width);
        var floor = Color.FromHex("#D4C8A8");
        Assert.True(Near(floor, canvas.At(new Vector2(-4.5f, 10.5f))), "open floor");
        Assert.True(Near(PlanPalette.For("wall"), canvas.At(new Vector2(6.7f, 0f))), "the right-hand wall");
        var goal = canvas.At(new Vector2(2.4f, 12.9f));
        Assert.True(goal.G > goal.R && goal.G > goal.B, $"the goal is green, not {goal}");
        // The guard above the belt looks down it from his first rest: a cone on the floor between belt and fire...
        var seen = canvas.At(new Vector2(-1.6f, 0.5f));
        // The cone tints the floor, so the test looks for a shift and not an exact colour: red may
        // hardly fall, while blue must drop by more than 0.1.
        Assert.True(seen.R > floor.R - 0.02f && seen.B < floor.B - 0.1f, $"below the guard: {seen}");
        // ...and at his other rest he looks up into the hedge, which stops the cone: the floor beyond it is bare.
        Assert.True(Near(floor, canvas.At(new Vector2(0.9f, 7.35f))), "beyond the hedge");
    }

    [Theory]
    [InlineData("Level_12.win.play", ScriptState.Won)]
    [InlineData("Level_12.lose.play", ScriptState.Lost)]
    public void A_traced_route_starts_at_the_start_and_ends_as_the_script_does(string script, ScriptState end)
    {
        var route = LevelPlanner.Trace(Shipped(script), ContentLocator.Find());

        Assert.Equal(end, route.End);
        // The first point need only be near (0, -12), within half a unit.
        Assert.True(Vector2.Distance(new Vector2(0f, -12f), route.Points[0]) < 0.5f, $"first point {route.Points[0]}");
        // Only a won run has to end in the band around the goal; a lost one may stop anywhere
        // along the way.
        if (end == ScriptState.Won)
            Assert.InRange(route.Points[^1].Y, 10.5f, 13.4f);
    }

    [Fact]
    public void A_level_without_a_template_draws_nothing_and_says_so()
    {
        // The shipped content without level 7's file.
        var content = Path.Combine(Path.GetTempPath(), "fetchwick-plan-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The rest of the content is copied with its folders, so the absent template is the
            // only thing that can go wrong.
            foreach (var file in Directory.GetFiles(ContentLocator.Find(), "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(content, Path.GetRelativePath(ContentLocator.Find(), file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                if (Path.GetFileName(file) != "Level_07.json")
                    File.Copy(file, target);
            }
            // Level 103 is drawn from template 07, as the message shows, so the error names the
            // template and not the level asked for.
            Assert.Null(LevelPlanner.Render(103, content, out var problem));
            Assert.Equal("There is no level template Level_07 (or its file has problems: run levels check).", problem);
        }
        finally
        {
            // Runs even when an assertion fails, so no copy of the content is left behind.
            Directory.Delete(content, recursive: true);
        }
    }
}
