using System.Globalization;
using Fetchwick.Desktop;
using Fetchwick.Desktop.World;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Store;
using Fetchwick.FrameRate;
using Fetchwick.Hosting;
using Fetchwick.Showcase;

// Measures the showcase in a 1280x720 window (vsync and the frame cap off) against a bare raylib loop that draws the
// same number of lit shapes with raylib's own shader, several runs each, and prints the medians and their ratio.
// Run under a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project benchmarks/Fetchwick.FrameRate
var runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 3;
if (!DisplayProbe.CanOpenWindow())
{
    Console.Error.WriteLine("The frame-rate measurement needs a display: run it under xvfb-run or in a desktop session.");
    return 2;
}

var showcase = new List<double>();
var bare = new List<double>();
var shapes = 0;
for (var i = 0; i < runs; i++)
{
    shapes = ShowcaseRuntime.CountShapes();
    using var runtime = ShowcaseRuntime.Create();
    var report = FrameRateProbe.Measure(runtime, frames: 600);
    showcase.Add(report.MedianMilliseconds);
    Console.WriteLine($"showcase run {i + 1}: {report}");

    var loop = FrameRateProbe.MeasureLoop(() => BareLoop.Draw(shapes), frames: 600);
    bare.Add(loop.MedianMilliseconds);
    Console.WriteLine($"bare loop run {i + 1} ({shapes} shapes): {loop}");
}
// Where the showcase's frame goes: the same scene without the shadow pass, and with the interface alone.
using (var runtime = ShowcaseRuntime.Create())
    Console.WriteLine($"showcase without shadows: {FrameRateProbe.Measure(runtime, frames: 600, configure: static r => ((WorldPass)r.WorldPass!).ShadowsEnabled = false)}");
using (var runtime = ShowcaseRuntime.Create())
    Console.WriteLine($"showcase interface only: {FrameRateProbe.Measure(runtime, frames: 600, configure: static r => r.WorldPass = null)}");

// A real level as a player sees it: the busiest of the early levels, hunters walking, the hub on top.
var content = ContentFolder.Find();
if (content is null)
{
    Console.WriteLine("level 12: skipped, no content folder above the working directory");
}
else
{
    using var session = GameSetup.Create(new GameOptions { InMemoryStore = true, ContentDir = content, StartLevel = 12, Seed = 1, SystemLanguage = "English" });
    // Boot and level spawn come first: the loading bar alone takes 1.8 s.
    Console.WriteLine($"level 12: {FrameRateProbe.Measure(session.Runtime, frames: 600, warmUpFrames: 300)}");
}

var showcaseMedian = Median(showcase);
var bareMedian = Median(bare);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"median frame: showcase {showcaseMedian:0.00} ms ({1000 / showcaseMedian:0} fps), bare loop {bareMedian:0.00} ms ({1000 / bareMedian:0} fps); showcase/bare frame time ratio {showcaseMedian / bareMedian:0.00}"));
return 0;

static double Median(List<double> values)
{
    values.Sort();
    return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
}

namespace Fetchwick.FrameRate
{
    /// <summary>A runtime holding only the showcase scene, with quiet services.</summary>
    internal static class ShowcaseRuntime
    {
        public static Runtime Create()
        {
            var runtime = new Runtime(new RuntimeServices
            {
                Store = new MemoryKeyValueStore(),
                Log = new GameLog(),
                LocalClock = new FrameLocalClock(new DateTime(2026, 1, 1)),
                Random = new SeededRandom(1),
                Resources = new FolderResourceProvider(AppContext.BaseDirectory),
                System = new SystemInfo("English"),
            });
            runtime.Scenes.SetBuildList([ShowcaseScene.Definition]);
            return runtime;
        }

        /// <summary>How many shapes a started showcase draws (mesh renderers), counted headless.</summary>
        public static int CountShapes()
        {
            using var runtime = Create();
            runtime.Start();
            runtime.RunFrame(1.0 / 60);
            return ComponentRegistry<MeshRenderer>.For(runtime).Count;
        }
    }
}
