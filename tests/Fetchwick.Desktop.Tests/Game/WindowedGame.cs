using Fetchwick.Hosting;
using Fetchwick.Testing;

namespace Fetchwick.Desktop.Tests.Game;

/// <summary>
/// The whole game in a real window, as the screen tests play it: a fixed 1/60 s a frame, English, seed 1, a fixed
/// date and an in-memory save; the first time the main scene opens it gets a <see cref="FlowDriver"/> whose steps the
/// test lays out, and the window closes after the last of them (or after the given seconds).
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private WindowedGame(DesktopHost host, GameSession session)
    {
        Host = host;
        Session = session;
    }

    public DesktopHost Host { get; }

    public GameSession Session { get; }

    public static WindowedGame Open(int width, int height, double seconds, Action<FlowDriver> steps, int? startLevel = null)
    {
        var host = new DesktopHost(new DesktopOptions { FixedFrameTime = 1.0 / 60.0, Seconds = seconds, Width = width, Height = height });
        var session = GameSetup.Create(new GameOptions
        {
            ContentDir = ContentLocator.Find(),
            InMemoryStore = true,
            SystemLanguage = "English",
            Now = new DateTime(2026, 1, 1, 12, 0, 0),
            Seed = 1,
            StartLevel = startLevel,
        }, host.Input);
        FlowDriver? driver = null;
        session.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != GameScenes.Main || driver is not null)
                return;
            driver = scene.CreateObject("FlowDriver").AddComponent<FlowDriver>(d => d.Host = host);
            steps(driver);
        };
        return new WindowedGame(host, session);
    }

    /// <summary>Plays until the steps are done; the host's exit code.</summary>
    public int Run() => Host.Run(Session.Runtime);

    public void Dispose() => Session.Dispose();
}
