using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Store;

namespace Fetchwick.Game.Tests.Localization;

/// <summary>
/// A fresh content folder for one test, with the localization bound to it and its log lines kept; the folder is
/// removed afterwards.
/// </summary>
internal sealed class LocalizationFolder : IDisposable
{
    public LocalizationFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "fetchwick-localization-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Localization"));
        Resources = new FolderResourceProvider(Root);
        Log = new GameLog(Sink);
        LumoLocalization.Configure(Resources, Log);
    }

    public string Root { get; }

    public FolderResourceProvider Resources { get; }

    public MemoryLogSink Sink { get; } = new();

    public GameLog Log { get; }

    public IEnumerable<string> Warnings => Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>Writes a language file exactly as given: no line endings are added or changed.</summary>
    public void Write(string language, string text) =>
        File.WriteAllText(Path.Combine(Root, "Localization", language), text);

    /// <summary>A started game over this folder whose only scene is filled by <paramref name="build"/>.</summary>
    public Runtime StartGame(Action<Scene> build) =>
        TestRuntime.Start([new SceneDefinition("Test", build)], new MemoryKeyValueStore(), Sink, Root);

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
