using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>
/// Pictures for interface images, loaded once per resource path. A path that does not load is remembered as missing,
/// logged once, and drawn as plain colour from then on.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public bool TryGet(string path, IResourceProvider resources, Action<string> log, out Texture2D texture)
    {
        if (_loaded.TryGetValue(path, out texture))
            return true;
        if (_missing.Contains(path))
            return false;
        var loaded = Load(path, resources);
        if (loaded.Id == 0)
        {
            _missing.Add(path);
            log($"The picture '{path}' is missing or cannot be read; it is drawn as plain colour.");
            return false;
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        _loaded.Add(path, loaded);
        texture = loaded;
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
            Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _missing.Clear();
    }

    private static Texture2D Load(string path, IResourceProvider resources)
    {
        if (resources is FolderResourceProvider folder)
        {
            var file = folder.Resolve(path);
            // raylib opens the file itself: only a regular one, as the provider reads, never a pipe or a device.
            return file is null || FileKinds.Of(file) != FileKind.Regular ? default : Raylib.LoadTexture(file);
        }
        var bytes = resources.LoadBytes(path);
        var type = bytes is null ? null : FileTypeOf(bytes);
        if (bytes is null || type is null)
            return default;
        var image = Raylib.LoadImageFromMemory(type, bytes);
        if (!Raylib.IsImageValid(image))
            return default;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static string? FileTypeOf(byte[] bytes)
    {
        // raylib picks its decoder by file extension, which a packed resource no longer has.
        ReadOnlySpan<byte> data = bytes;
        if (data.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G']))
            return ".png";
        if (data.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]))
            return ".jpg";
        if (data.StartsWith("qoif"u8))
            return ".qoi";
        if (data.StartsWith("BM"u8))
            return ".bmp";
        return null;
    }
}
