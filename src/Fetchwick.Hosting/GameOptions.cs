namespace Fetchwick.Hosting;

/// <summary>How one run of the game is set up: where its files live, what stands in for the device, and when it stops.</summary>
public sealed record GameOptions
{
    /// <summary>Run the same game loop without a window, at a fixed 60 frames per second.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public double? Seconds { get; init; }

    /// <summary>Folder for the save file and the logs instead of the XDG directories.</summary>
    public string? DataDir { get; init; }

    /// <summary>Folder of the game's content (levels, language files); default: the one shipped beside the program.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Stands in for the device language (an English language name such as "French").</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>Windowed: write the last frame as a PNG to this file before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Log lines to the console too.</summary>
    public bool Verbose { get; init; }

    /// <summary>Stands in for the local date and time at start; the clock then follows the frames.</summary>
    public DateTime? Now { get; init; }

    /// <summary>Seed of the game's randomness; a fresh one is picked (and logged) when absent.</summary>
    public int? Seed { get; init; }

    /// <summary>Keep the saved state in memory only (tests).</summary>
    public bool InMemoryStore { get; init; }

    /// <summary>Start this level at once, skipping the menu.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Play these scripts (see content/scripts/README.md), one after the other in one game, instead of reading the devices.</summary>
    public IReadOnlyList<string> ScriptPaths { get; init; } = [];

    /// <summary>Record the level of <see cref="StartLevel"/>, played by hand in the window, as a script written to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Where the scripts' "screenshot" steps write; default: a "screenshots" folder beside the save file.</summary>
    public string? ScreenshotDir { get; init; }

    /// <summary>Open the showcase scene (every widget and effect of the platform) instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>Draw shadows in the window (--shadows on|off); null leaves it to the graphics: on with a GPU, off on software rendering.</summary>
    public bool? Shadows { get; init; }

    /// <summary>Open the window at this size instead of the one it was left at (or 1280x720 for scripts and screenshots).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Development: keys 1, 2 and 3 start the skills without a charge (--dev-keys); never for players.</summary>
    public bool DevKeys { get; init; }

    /// <summary>How the house ad network answers loads; by default as its settings file says.</summary>
    public HouseAdFill AdFill { get; init; }

    /// <summary>Frames per second of the headless loop.</summary>
    public const int HeadlessFrameRate = 60;
}
