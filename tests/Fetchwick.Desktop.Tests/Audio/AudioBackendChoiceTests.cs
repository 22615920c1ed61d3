/*
 * Pins down when AudioBackendFactory.Create calls the delegate it is given: with a ready device it
 * returns what the delegate made, and without one it returns a SilentAudioBackend and leaves the
 * delegate alone.
 */
using Fetchwick.Desktop.Audio;
using Fetchwick.Engine.Audio;
using Xunit;

namespace Fetchwick.Desktop.Tests.Audio;

public sealed class AudioBackendChoiceTests
{
    [Fact]
    public void Without_a_ready_device_the_sound_card_back_end_is_never_made()
    {
        var backend = AudioBackendFactory.Create(deviceReady: false, () => throw new InvalidOperationException("raylib's audio must not be touched"));

        Assert.IsType<SilentAudioBackend>(backend);
    }

    [Fact]
    public void With_a_ready_device_the_sound_card_back_end_is_used()
    {
        // Assert.Same compares references, so another silent back end would not pass.
        using var card = new SilentAudioBackend();

        Assert.Same(card, AudioBackendFactory.Create(deviceReady: true, () => card));
    }
}
