using Fetchwick.Engine.Audio;

namespace Fetchwick.Desktop.Audio;

/// <summary>Chooses where a desktop run's sound goes.</summary>
public static class AudioBackendFactory
{
    /// <summary>
    /// The sound card's back end when the audio device opened, otherwise the silent one. Without a device the card's
    /// back end is never made, so raylib's audio is never touched again (an invalid sound crashes it).
    /// </summary>
    /// <param name="deviceReady">What <c>Raylib.IsAudioDeviceReady()</c> answered after opening the device.</param>
    /// <param name="createDeviceBackend">Makes the sound card's back end; called only when the device is ready.</param>
    public static IAudioBackend Create(bool deviceReady, Func<IAudioBackend> createDeviceBackend)
    {
        ArgumentNullException.ThrowIfNull(createDeviceBackend);
        return deviceReady ? createDeviceBackend() : new SilentAudioBackend();
    }
}
