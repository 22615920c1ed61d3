namespace Fetchwick.Engine.Platform.Links;

/// <summary>
/// The addresses the game may open or ask: named links (store page, community, privacy policy, terms of service),
/// the time service and the zone it is asked about, and the reachability probe. Read from <see cref="LinkSettingsLoader.DefaultPath"/>.
/// </summary>
public sealed class LinkSettings
{
    /// <summary>Settings with no links and no services, as when the settings file is missing or broken.</summary>
    public static readonly LinkSettings None = new(new Dictionary<string, Uri>(), null, null);

    /// <summary>Settings of these links and services; null for each service the file does not name.</summary>
    public LinkSettings(IReadOnlyDictionary<string, Uri> links, Uri? timeService, Uri? reachabilityProbe, string? timeZone = null)
    {
        ArgumentNullException.ThrowIfNull(links);
        Links = new Dictionary<string, Uri>(links, StringComparer.Ordinal);
        TimeService = timeService;
        ReachabilityProbe = reachabilityProbe;
        TimeZone = timeZone;
    }

    /// <summary>The runtime's link settings: installed by the host, or read from the content folder on first use.</summary>
    public static LinkSettings For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => LinkSettingsLoader.Load(r.Resources, r.Log));
    }

    /// <summary>The links by name ("store", "community", "privacy", "terms").</summary>
    public IReadOnlyDictionary<string, Uri> Links { get; }

    /// <summary>Base address of the time service, which is asked <c>&lt;base&gt;/api/timezone/&lt;zone&gt;</c>.</summary>
    public Uri? TimeService { get; }

    /// <summary>The zone the time service is asked about, a name such as "Europe/Paris".</summary>
    public string? TimeZone { get; }

    /// <summary>The address asked to learn whether the network is reachable.</summary>
    public Uri? ReachabilityProbe { get; }
}
