/*
 * Prints frame measurements of the showcase scene in three set-ups, over 600 frames each. Every
 * measurement gets a new runtime from Create, disposed before the next begins, and a callback that
 * adjusts its world pass.
 */
using Fetchwick.Desktop.World;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;
using Fetchwick.Showcase;

namespace Fetchwick.FrameRate;

/// <summary>The showcase scene (every widget and effect) in a window: with shadows, without, and its interface alone.</summary>
internal static class ShowcaseMode
{
    public static int Run(int runs)
    {
        // Only the measurement with shadows repeats; the other two run once, even when runs is 0.
        for (var i = 0; i < runs; i++)
        {
            // The callback casts the runtime's WorldPass, so that must be set by the time Measure
            // calls it.
            using var runtime = Create();
            Console.WriteLine($"showcase run {i + 1}: {FrameRateProbe.Measure(runtime, frames: 600, configure: static r => ((WorldPass)r.WorldPass!).ShadowsEnabled = true)}");
        }
        using (var runtime = Create())
            Console.WriteLine($"showcase without shadows: {FrameRateProbe.Measure(runtime, frames: 600, configure: static r => ((WorldPass)r.WorldPass!).ShadowsEnabled = false)}");
        using (var runtime = Create())
            Console.WriteLine($"showcase interface only: {FrameRateProbe.Measure(runtime, frames: 600, configure: static r => r.WorldPass = null)}");
        return 0;
    }

    /// <summary>A runtime holding only the showcase scene, with quiet services.</summary>
    private static Runtime Create()
    {
        // The in-memory store, fixed start date and fixed seed keep saved data, today's date and
        // chance from making one run differ from another.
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
}
