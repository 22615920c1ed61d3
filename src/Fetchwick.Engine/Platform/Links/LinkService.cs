using Fetchwick.Engine.Diagnostics;

namespace Fetchwick.Engine.Platform.Links;

/// <summary>
/// Opens the game's links by name ("store", "community", "privacy", "terms"). Only links named in the settings file
/// are opened, and only web addresses; anything else is refused with one log line and nothing is opened.
/// </summary>
public sealed class LinkService
{
    private readonly ILinkOpener _opener;
    private readonly GameLog _log;

    /// <summary>Opens the links of <paramref name="settings"/> through <paramref name="opener"/>, logging what goes wrong to <paramref name="log"/>.</summary>
    public LinkService(LinkSettings settings, ILinkOpener opener, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(opener);
        ArgumentNullException.ThrowIfNull(log);
        Settings = settings;
        _opener = opener;
        _log = log;
    }

    /// <summary>
    /// The runtime's link service. Hosts install one (<c>runtime.SetSystem(new LinkService(...))</c>); when none was,
    /// one is made from the settings file that opens nothing and only records.
    /// </summary>
    public static LinkService For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new LinkService(LinkSettings.For(r), new RecordingLinkOpener(), r.Log));
    }

    /// <summary>The links it may open.</summary>
    public LinkSettings Settings { get; }

    /// <summary>True when the settings name a link called <paramref name="linkName"/>.</summary>
    public bool Has(string linkName) => linkName is not null && Settings.Links.ContainsKey(linkName);

    /// <summary>Opens the link named <paramref name="linkName"/>; false (and one log line) when it is unknown, not a web address, or could not be opened.</summary>
    public bool Open(string linkName)
    {
        if (linkName is null || !Settings.Links.TryGetValue(linkName, out var link))
        {
            _log.Warning($"Link '{linkName}' is not in the link settings; nothing opened.");
            return false;
        }
        if (!LinkSettingsLoader.IsWeb(link))
        {
            _log.Warning($"Link '{linkName}' is not a web address ({link.Scheme}:); nothing opened.");
            return false;
        }
        if (!_opener.Open(link))
        {
            _log.Warning($"Link '{linkName}' could not be handed to the system to open.");
            return false;
        }
        _log.Info($"Opened link '{linkName}'.");
        return true;
    }
}
