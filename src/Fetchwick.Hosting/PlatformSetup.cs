using Fetchwick.Engine;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Platform.Links;
using Fetchwick.Engine.Platform.Net;

namespace Fetchwick.Hosting;

/// <summary>
/// Installs the engine systems and platform services every run has: physics, sound (silent until a window host
/// finds a device), the sound bank, the link settings and the services over them. Headless runs open no links and reach no network, so no test or
/// script can launch a browser or depend on the internet.
/// </summary>
internal static class PlatformSetup
{
    public static void Install(Runtime runtime, bool headless)
    {
        PhysicsWorld.Install(runtime);
        runtime.SetSystem(new AudioSystem(runtime, new SilentAudioBackend()));
        runtime.SetSystem(GameSounds.Shared);

        var settings = LinkSettingsLoader.Load(runtime.Resources, runtime.Log);
        runtime.SetSystem(settings);
        runtime.SetSystem(new LinkService(settings, headless ? new RecordingLinkOpener() : new SystemLinkOpener(), runtime.Log));

        var network = new NetworkSystem(runtime, headless ? new OfflineHttpGetter() : new HttpClientGetter());
        runtime.SetSystem(network);
        runtime.SetSystem<INetworkReachability>(new NetworkReachability(network, settings.ReachabilityProbe));
    }
}
