using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>Writes what is on the back buffer to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Reads the frame drawn so far and writes it to exactly <paramref name="path"/>, making its folder. Call between
    /// the last draw and the end of the frame, while the back buffer still holds the picture.
    /// </summary>
    public static bool WritePng(string path, Action<string> log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder is not null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"Cannot write the screenshot {path}: {exception.Message}");
            return false;
        }
        // raylib picks the format from the extension, so write a .png beside the target and move it into place:
        // the exact name is kept whatever it ends in, and no half-written file ever stands under it.
        var temporary = full + ".writing.png";
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, temporary))
            {
                log($"Cannot write the screenshot {path}.");
                return false;
            }
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log($"Cannot write the screenshot {path}: {exception.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
                File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless.
        }
    }
}
