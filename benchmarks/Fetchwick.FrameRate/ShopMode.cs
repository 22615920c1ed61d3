/*
 * Times frames of the main menu and of the shop pages, once per run, each run in a window, session
 * and renderer of its own. Run boots the game until the menu state shows, lets it settle, then
 * alternates between changing what is on screen and calling Time. One GameStages object stands as
 * the runtime's renderer throughout, and Time resets it before each measurement, so that every
 * printed line covers just its own frames.
 */
using System.Globalization;
using Fetchwick.Desktop;
using Fetchwick.Hosting;
using Fetchwick.Hosting.Scripting;

namespace Fetchwick.FrameRate;

/// <summary>
/// The main menu with the shop open on each of its pages, in the game's default settings: the frames of each page are
/// timed after the page has been on screen for a second, and the menu's own frames before the shop opens, to compare.
/// </summary>
internal static class ShopMode
{
    /// <summary>
    /// At 1/60 s a frame this allows 15 seconds of game time for the boot, so a menu that never
    /// comes cannot keep the loop going.
    /// </summary>
    private const int MaxWarmUpFrames = 900;
    private const int SettleFrames = 60;

    /// <summary>
    /// These are object names under Canvas/Shop; the report cuts the first three letters, so
    /// "TabDog" prints as "Dog".
    /// </summary>
    private static readonly string[] Tabs = ["TabDog", "TabSkin", "TabHat"];

    public static int Run(string content, int frames, int runs)
    {
        for (var run = 1; run <= runs; run++)
        {
            using var window = new MeasuringWindow();
            var script = string.Join('\n', ["wait until menu 10", "wait real 600"]);
            var player = new ScriptPlayer(Parse(script));
            using var session = GameSetup.Create(new GameOptions { Headless = true, InMemoryStore = true, ContentDir = content, Seed = 1, SystemLanguage = "English" }, player);
            var runtime = session.Runtime;
            player.Attach(runtime);
            var renderer = new RaylibRenderer();
            var stages = new GameStages(renderer);
            try
            {
                runtime.Renderer = stages;
                runtime.Start();
                for (var i = 0; i < MaxWarmUpFrames && GameStateProbe.Current(runtime) != ScriptState.Menu; i++)
                    runtime.RunFrame(1.0 / 60.0);
                for (var i = 0; i < SettleFrames; i++)
                    runtime.RunFrame(1.0 / 60.0);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"menu without the shop, run {run}: {Time(runtime, stages, frames)}"));
                UIManager.For(runtime)?.bottomPanel?.ShopBoardUp();
                // The calls above skip a missing manager or panel silently, so this check is what
                // stops the run from timing the plain menu as a shop page.
                if (UIManager.For(runtime) is not { IsShopOpen: true })
                    throw new InvalidOperationException("The shop never opened.");
                foreach (var tab in Tabs)
                {
                    runtime.Find("Canvas/Shop/" + tab)!.GetComponent<Fetchwick.Engine.Ui.UiButton>()!.Click();
                    for (var i = 0; i < SettleFrames; i++)
                        runtime.RunFrame(1.0 / 60.0);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shop {tab[3..]} page, run {run}: {Time(runtime, stages, frames)}"));
                }
            }
            finally
            {
                // The runtime shuts down while its renderer is still attached; the renderer is
                // then detached and disposed before the using declarations close the session and,
                // last, the window.
                runtime.Shutdown();
                runtime.Renderer = null;
                renderer.Dispose();
            }
        }
        return 0;
    }

    private static string Time(Fetchwick.Engine.Runtime runtime, GameStages stages, int frames)
    {
        // Clears what the stages gathered during the settling frames, which would otherwise mix
        // into this measurement.
        stages.Reset();
        var times = new FrameTimes();
        for (var i = 0; i < frames; i++)
        {
            times.Begin();
            runtime.RunFrame(1.0 / 60.0);
            times.End();
        }
        return $"{times} [{stages.Describe(times)}]";
    }

    private static PlayScript Parse(string text)
    {
        var errors = new List<string>();
        var script = PlayScript.Parse("shop", text, errors);
        if (errors.Count > 0)
            throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        return script;
    }
}
