using Fetchwick.Engine.Diagnostics;
using Fetchwick.Hosting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class PauseFrameAllocationTests
{
    private const int MeasuredFrames = 120;

    private static UIManager Hub => UIManager.Instance!;

    private static bool MenuShown() => UIManager.Instance?.mainMenu is { ActiveInHierarchy: true };

    private static bool InLevel() => LevelManager.Instance?.currentLoadedLevel is not null && Hub.gameScreen is { ActiveInHierarchy: true } && !Hub.IsChangingLevel;

    /// <summary>
    /// The pause pop-up opened in a level's first moments, while much of the drawing is still running as first
    /// compiled: the two seconds after the frame that opens it (and the one after, which lays it out) allocate nothing,
    /// drawing included.
    /// </summary>
    [DisplayFact]
    public void Frames_after_the_pause_pop_up_opens_in_a_new_level_allocate_nothing()
    {
        var host = new DesktopHost(new DesktopOptions { FixedFrameTime = 1.0 / 60.0, Seconds = 60 });
        using var session = GameSetup.Create(new GameOptions
        {
            ContentDir = ContentLocator.Find(),
            InMemoryStore = true,
            SystemLanguage = "English",
            Now = new DateTime(2026, 1, 1, 12, 0, 0),
            Seed = 1,
        }, host.Input);
        FlowDriver? driver = null;
        long start = 0;
        long? allocated = null;
        var paused = false;
        session.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != GameScenes.Main || driver is not null)
                return;
            driver = scene.CreateObject("FlowDriver").AddComponent<FlowDriver>(d => d.Host = host);
            driver.Then(MenuShown, 2, Hub.OnClickPlay)
                .Then(InLevel, 10, Hub.OnClickSettings)
                .After(2, () => start = AllocationProbe.Start())
                .After(MeasuredFrames - 1, () =>
                {
                    allocated = AllocationProbe.BytesSince(start);
                    paused = Hub.IsSettingsOpen;
                });
        };

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(session.Runtime));

        Assert.True(paused, "the pop-up was not open at the end of the measured frames");
        Assert.Equal(0, allocated);
    }
}
