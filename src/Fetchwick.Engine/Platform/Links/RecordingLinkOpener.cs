namespace Fetchwick.Engine.Platform.Links;

/// <summary>Opens nothing and remembers what it was asked to open: for headless runs and tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<Uri> _opened = [];

    /// <summary>The links asked for, in order.</summary>
    public IReadOnlyList<Uri> Opened => _opened;

    /// <inheritdoc />
    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        _opened.Add(link);
        return true;
    }
}
