using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;

namespace Fetchwick.Hosting.Tests.Scripting;

/// <summary>Plays scripts, written in the test or as shipped, through the real game headless, one after the other in one game.</summary>
internal sealed class ScriptGame : IDisposable
{
    private readonly GameSession _session;

    private ScriptGame(ScriptPlayer player, int frameLimit)
    {
        Player = player;
        _session = GameSetup.Create(new GameOptions
        {
            Headless = true,
            InMemoryStore = true,
            ContentDir = ContentLocator.Find(),
            SystemLanguage = "English",
            Now = TestHostOptions.DefaultNow,
            Seed = 1,
        }, Player);
        Player.Attach(_session.Runtime);
        _session.Runtime.Start();
        for (var frame = 0; frame < frameLimit && !_session.Runtime.IsQuitRequested; frame++)
            _session.Runtime.RunFrame(HeadlessRunner.FrameTime);
    }

    public ScriptPlayer Player { get; }

    public Engine.Runtime Runtime => _session.Runtime;

    /// <summary>The outcome, or null when the scripts had not ended within the frame limit.</summary>
    public ScriptResult? Result => Player.Result;

    /// <summary>Plays <paramref name="scripts"/> for at most <paramref name="frameLimit"/> frames.</summary>
    public static ScriptGame Play(int frameLimit, params PlayScript[] scripts) => new(new ScriptPlayer(scripts), frameLimit);

    /// <summary>Plays scripts with a player set up by the test (screenshots), for at most <paramref name="frameLimit"/> frames.</summary>
    public static ScriptGame Play(int frameLimit, ScriptPlayer player) => new(player, frameLimit);

    /// <summary>A script written in the test.</summary>
    public static PlayScript Text(string text, string name = "test.play")
    {
        var errors = new List<string>();
        var script = PlayScript.Parse(name, text, errors);
        if (errors.Count > 0)
            throw new InvalidOperationException(string.Join("; ", errors));
        return script;
    }

    /// <summary>A script shipped in content/scripts.</summary>
    public static PlayScript Shipped(string name) => Text(File.ReadAllText(Path.Combine(ContentLocator.Find(), "scripts", name)), name);

    public void Dispose() => _session.Dispose();
}
