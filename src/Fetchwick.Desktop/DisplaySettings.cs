using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fetchwick.Desktop;

/// <summary>
/// How the window was left: its size and position while windowed, and whether it was fullscreen. Kept in a small file of
/// its own beside the save (the game's saved state knows nothing of windows), read when the window opens and written
/// when it closes.
/// </summary>
/// <param name="Width">Windowed width in pixels.</param>
/// <param name="Height">Windowed height in pixels.</param>
/// <param name="X">Windowed left edge on the desktop.</param>
/// <param name="Y">Windowed top edge on the desktop.</param>
/// <param name="Fullscreen">Whether the window covered the screen.</param>
public sealed record DisplaySettings(int Width, int Height, int X, int Y, bool Fullscreen)
{
    /// <summary>The file's name, beside the save file.</summary>
    public const string FileName = "display-settings.json";

    /// <summary>Larger than any screen: a size beyond it is damage, not a choice.</summary>
    private const int MaxSide = 16384;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>
    /// The settings in <paramref name="path"/>; null when there is no file yet, or when it is damaged (not JSON, missing
    /// or impossible values, not a regular file), which <paramref name="log"/> hears about in one line.
    /// </summary>
    public static DisplaySettings? Read(string path, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            // A directory, a huge file or something else that is not a small regular file is not ours to read.
            if (Directory.Exists(path))
                throw new InvalidDataException("a directory stands there");
            var info = new FileInfo(path);
            if (!info.Exists)
                return null;
            if (info.Length > 4096 || info.Attributes.HasFlag(FileAttributes.Device))
                throw new InvalidDataException("not a small settings file");
            var file = JsonSerializer.Deserialize<SettingsFile>(File.ReadAllText(path), Json) ?? throw new InvalidDataException("empty");
            if (file.Width is not { } width || file.Height is not { } height || file.X is not { } x || file.Y is not { } y || file.Fullscreen is not { } fullscreen)
                throw new InvalidDataException("a value is missing");
            if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || Math.Abs(x) > MaxSide || Math.Abs(y) > MaxSide)
                throw new InvalidDataException("a size or position is out of range");
            return new DisplaySettings(width, height, x, y, fullscreen);
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log($"The display settings {path} are damaged ({exception.Message}); the window opens as it does the first time.");
            return null;
        }
    }

    /// <summary>Writes the settings to <paramref name="path"/> through a file beside it, so a crash leaves the old or the new one; false (and a log line) when that fails.</summary>
    public bool Write(string path, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var temporary = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
                Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, JsonSerializer.Serialize(new SettingsFile(Width, Height, X, Y, Fullscreen), Json));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log($"The display settings could not be written to {path}: {exception.Message}");
            return false;
        }
    }

    // Nullable on the way in, so that a missing value is told from a zero.
    private sealed record SettingsFile(
        [property: JsonPropertyName("width")] int? Width,
        [property: JsonPropertyName("height")] int? Height,
        [property: JsonPropertyName("x")] int? X,
        [property: JsonPropertyName("y")] int? Y,
        [property: JsonPropertyName("fullscreen")] bool? Fullscreen);
}
