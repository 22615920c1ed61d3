namespace Fetchwick.Testing;

/// <summary>How a <see cref="TestHost"/> boots the game. Every default is fixed, so two runs with the same options behave alike.</summary>
public sealed record TestHostOptions
{
    /// <summary>The local date and time the game starts at: 2026-01-01 12:00 unless set.</summary>
    public static readonly DateTime DefaultNow = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A folder for the save file and the log; null keeps the saved state in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>The content folder; null finds the repository's content folder.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Stands in for the device language.</summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>The local time at boot; the clock then follows the frames and can be set through <see cref="TestHost.Clock"/>.</summary>
    public DateTime Now { get; init; } = DefaultNow;

    public int Seed { get; init; } = 1;

    /// <summary>How the house ad network answers loads (fill, no fill, network error); by default as its settings file says.</summary>
    public HouseAdFill AdFill { get; init; }

    /// <summary>Rethrow exceptions from game code instead of only logging them (on by default: tests want to see them).</summary>
    public bool RethrowExceptions { get; init; } = true;
}
