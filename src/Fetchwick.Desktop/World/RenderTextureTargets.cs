using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// The GPU pictures behind the engine's <see cref="RenderTexture"/>s: one raylib render texture (colour and depth)
/// made the first time a camera draws into it, freed some seconds after the last camera stopped, or on dispose.
/// </summary>
/// <remarks>Pictures are stored bottom-up, as OpenGL keeps every render target.</remarks>
internal sealed class RenderTextureTargets : IRenderTextureSource, IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<RenderTexture, Entry> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _released = [];

    public int Count => _targets.Count;

    /// <summary>The render texture to draw <paramref name="texture"/>'s camera into this frame.</summary>
    public RenderTexture2D Acquire(RenderTexture texture, int frame)
    {
        if (!_targets.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Raylib.LoadRenderTexture(texture.Width, texture.Height));
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
            _targets.Add(texture, entry);
        }
        entry.LastDrawn = frame;
        return entry.Target;
    }

    /// <inheritdoc />
    public bool TryGet(RenderTexture texture, out Texture2D gpuTexture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (_targets.TryGetValue(texture, out var entry))
        {
            gpuTexture = entry.Target.Texture;
            return true;
        }
        gpuTexture = default;
        return false;
    }

    public void ReleaseIdle(int frame)
    {
        foreach (var (texture, entry) in _targets)
        {
            if (frame - entry.LastDrawn > IdleFramesBeforeRelease)
                _released.Add(texture);
        }
        for (var i = 0; i < _released.Count; i++)
        {
            Raylib.UnloadRenderTexture(_targets[_released[i]].Target);
            _targets.Remove(_released[i]);
        }
        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _targets.Values)
            Raylib.UnloadRenderTexture(entry.Target);
        _targets.Clear();
    }

    private sealed class Entry(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        public int LastDrawn { get; set; }
    }
}
