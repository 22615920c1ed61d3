/*
 * Plays the first half of a level's win script in a headless session and collects places where a
 * label hides something the player must see. StartAndMiddle rewrites the script with two
 * screenshot steps, and the player's screenshot callback is used to run Covered at those moments
 * instead of saving a picture. Covered projects hunters and the finish into pixels and tests them
 * against the visible labels' boxes. The test passes when the script ends well and the list of
 * problems stays empty.
 */
using System.Globalization;
using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>
/// The labels of the in-level screen never cover a hunter or the finish: every shipped level is played by its own
/// win script, and at its start and halfway through it each hunter and the finish in view is checked against the
/// labels' places on screen.
/// </summary>
public sealed class PlayFieldTests
{
    private const string Screen = "Canvas/Game/Screen";

    /// <summary>The corner widgets of the in-level screen.</summary>
    private static readonly string[] Labels = ["Settings/Open", "Level", "Coins", "Rescued", "RescueHint", "Remaining"];

    public static TheoryData<int, int, int> LevelsAndSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var script in Directory.GetFiles(Path.Combine(ContentLocator.Find(), "scripts"), "Level_*.win.play").Order(StringComparer.Ordinal))
        {
            // The level number is the two characters after the six of "Level_":
            // "Level_12.win.play" gives 12.
            var level = int.Parse(Path.GetFileName(script).AsSpan(6, 2), CultureInfo.InvariantCulture);
            // One wide and one 4:3 size, as the shape of the window changes both the camera's
            // picture and the labels' places.
            data.Add(level, 1280, 720);
            data.Add(level, 800, 600);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSizes))]
    public void No_label_covers_a_hunter_or_the_finish_at_the_start_or_halfway(int level, int width, int height)
    {
        var script = PlayScript.Parse("probe", StartAndMiddle(level), new List<string>());
        var player = new ScriptPlayer(script);
        // The size is set before the session is created, so the layout and the projection in
        // Covered work from the same width and height.
        player.Input.ScreenSize = new Vector2(width, height);
        using var session = GameSetup.Create(new GameOptions { Headless = true, ContentDir = ContentLocator.Find(), InMemoryStore = true }, player, keepLogInMemory: true);
        var runtime = session.Runtime;
        var problems = new List<string>();
        // Covered is a lazy iterator; AddRange runs it to its end inside the callback, while the
        // game still stands at the moment being checked.
        player.TakeScreenshot = moment => problems.AddRange(Covered(runtime, moment, width, height));
        player.Attach(runtime);
        runtime.RethrowExceptions = true;
        runtime.Start();
        // The cap of 7200 frames keeps a stuck script from hanging the run; Result then stays null
        // and the assertion below reports that the script did not end.
        for (var frame = 0; frame < 60 * 120 && player.Result is null; frame++)
            runtime.RunFrame(HeadlessRunner.FrameTime);

        Assert.True(player.Result is { Passed: true }, player.Result?.Message ?? "the script did not end");
        Assert.Empty(problems);
    }

    /// <summary>The level's win script up to its middle, with a look at the start and one at the middle.</summary>
    private static string StartAndMiddle(int level)
    {
        var path = Path.Combine(ContentLocator.Find(), "scripts", $"Level_{level:00}.win.play");
        // Expectations and "wait until" lines are dropped because they may describe a later state
        // that half a script never reaches. The level line goes too, since it is put back as the
        // first step below.
        var steps = File.ReadAllLines(path)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#') && !l.StartsWith("level ", StringComparison.Ordinal)
                && !l.StartsWith("expect", StringComparison.Ordinal) && !l.StartsWith("wait until", StringComparison.Ordinal))
            .ToList();
        // Integer division rounds down, so nine remaining steps leave four to play before the
        // second look.
        var middle = steps.Take(steps.Count / 2);
        return string.Join('\n', ["level " + level.ToString(CultureInfo.InvariantCulture), "wait 0.5", "screenshot start", .. middle, "screenshot middle"]);
    }

    private static IEnumerable<string> Covered(Runtime runtime, string moment, int width, int height)
    {
        var view = CameraSystem.For(runtime).Current;
        var aspect = (float)width / height;
        var labels = new List<(string Name, UiRectangle Box)>();
        foreach (var name in Labels)
        {
            // A label that is missing, inactive or has its graphic switched off covers nothing and
            // is left out.
            if (runtime.Find(Screen + "/" + name) is { ActiveInHierarchy: true } obj && obj.GetComponent<UiGraphic>() is { Enabled: true })
                labels.Add((name, obj.GetComponent<UiRect>()!.GetScreenBounds()));
        }
        var things = new List<(string Name, Vector3 Point)>();
        foreach (var hunter in runtime.FindAllWithTag(GameTags.Enemy))
        {
            // Dead hunters no longer matter to the player, so a label may cover them.
            if (!hunter.ActiveInHierarchy || hunter.GetComponent<EnemyChar>() is not { isDead: false })
                continue;
            // Feet and head are tested as two points; the body between them is not sampled.
            things.Add(("a hunter's feet", hunter.Transform.Position));
            things.Add(("a hunter's head", hunter.Transform.Position + new Vector3(0f, HunterPrefab.BodyHeight, 0f)));
        }
        if (runtime.FindWithTag(GameTags.Finish) is { ActiveInHierarchy: true } finish)
            things.Add(("the finish", finish.Transform.Position));
        foreach (var (thing, point) in things)
        {
            var seen = view.WorldToViewport(point, aspect);
            // Points behind the camera or outside the picture are skipped, since no label can hide
            // what is not on screen.
            if (seen.Z <= 0f || seen.X is < 0f or > 1f || seen.Y is < 0f or > 1f)
                continue;
            // Viewport fractions become pixels to match the label boxes: (0.5, 0.25) at 1280x720
            // is (640, 180).
            var pixel = new Vector2(seen.X * width, seen.Y * height);
            foreach (var (label, box) in labels)
            {
                if (box.Contains(pixel))
                    yield return $"{moment}: {label} covers {thing} at {pixel}";
            }
        }
    }
}
