/*
 * Runs a looping tune for three frames in a real window and checks the sound bookkeeping
 * afterwards, on machines with or without a sound card.
 */
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Audio.Synthesis;
using Xunit;

namespace Fetchwick.Desktop.Tests.Audio;

/// <summary>Runs alone, after everything else: two raylib windows in one process at once bring the test host down.</summary>
[CollectionDefinition(nameof(WindowedAudioTests), DisableParallelization = true)]
[Collection(nameof(WindowedAudioTests))]
public sealed class WindowedAudioTests
{
    [DisplayFact]
    public void A_windowed_run_without_a_sound_card_plays_silently_and_still_keeps_account()
    {
        var tune = SynthBuilder.Loop(1.0).Add(new Tone { Wave = Waveform.Triangle, Frequency = 330f, Duration = 0.5f }).Build("Tune", peak: 0.5f);
        using var folder = new TempFolder();
        var host = new DesktopHost(new DesktopOptions { Frames = 3 });
        var game = new TestGame(folder.Path, host.Input, scene =>
            scene.CreateObject("Jukebox").AddComponent<AudioSource>(s =>
            {
                s.Clip = tune;
                s.Loop = true;
                s.PlayOnAwake = true;
            }));

        Assert.Equal(DesktopHost.ExitSuccess, host.Run(game.Runtime));

        // Holds on both kinds of machine once the run is over; only what it played depends on the
        // card.
        var silent = Assert.IsType<SilentAudioBackend>(AudioSystem.For(game.Runtime).Backend);
        // With a card present the host must have opened it or logged "No audio device"; with none,
        // neither may be true.
        Assert.Equal(SoundCards.AnyPresent(), host.AudioAvailable || game.Log.Texts.Any(l => l.Contains("No audio device", StringComparison.Ordinal)));
        // One entry only: a looping source that starts on awake counts as a single play.
        if (!host.AudioAvailable)
            Assert.Equal(["Tune"], silent.Played.Select(p => p.Clip));
    }
}
