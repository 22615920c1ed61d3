namespace Fetchwick.Engine.Platform.Links;

/// <summary>
/// The addresses the game may open or ask: named links (store page, community, privacy policy, terms of service),
/// the time service and the reachability probe. Read from <see cref="LinkSettingsLoader.DefaultPath"/>.
/// </summary>
public sealed class LinkSettings
{
    /// <summary>Settings with no links and no services, as when the settings file is missing or broken.</summary>
    public static readonly LinkSettings None = new(new Dictionary<string, Uri>(), null, null);

    public LinkSettings(IReadOnlyDictionary<string, Uri> links, Uri? timeService, Uri? reachabilityProbe)
    {
        ArgumentNullException.ThrowIfNull(links);
        Links = new Dictionary<string, Uri>(links, StringComparer.Ordinal);
        TimeService = timeService;
        ReachabilityProbe = reachabilityProbe;
    }

    /// <summary>The runtime's link settings: installed by the host, or read from the content folder on first use.</summary>
    public static LinkSettings For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => LinkSettingsLoader.Load(r.Resources, r.Log));
    }

    /// <summary>The links by name ("store", "community", "privacy", "terms").</summary>
    public IReadOnlyDictionary<string, Uri> Links { get; }

    /// <summary>Base address of the time service; the game asks <c>&lt;base&gt;/api/timezone/Europe/Istanbul</c>.</summary>
    public Uri? TimeService { get; }

    /// <summary>The address asked to learn whether the network is reachable.</summary>
    public Uri? ReachabilityProbe { get; }
}
