using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Tells shadow casters that have kept still for a while from those that move, so the still ones can stay in a shadow
/// map drawn once while only the moving ones are drawn again each frame.
/// </summary>
/// <remarks>
/// A caster counts as moved when its world pose, its shape, the mesh it draws or its dissolve changed: everything that
/// changes its shadow. One that is new, or moved within the last <see cref="SettleFrames"/> frames, is moving; so a
/// blocker that rises and stops leaves the kept map once and joins it again a moment after it stopped. Casters not
/// seen for a while are forgotten.
/// </remarks>
internal sealed class CasterMotion
{
    /// <summary>Frames a caster must keep still to count as settled.</summary>
    public const int SettleFrames = 30;

    private const int ForgetAfterFrames = 300;

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>Casters remembered now.</summary>
    public int Count => _entries.Count;

    /// <summary>The shadow-relevant state of <paramref name="renderer"/> now; read after its world matrix, which brings its pose up to date.</summary>
    public static CasterStamp Stamp(MeshRenderer renderer, float dissolve) =>
        new(renderer, renderer.Material, renderer.Shape, renderer.Transform.Version, renderer.Mesh?.Version ?? -1, dissolve);

    /// <summary>Notes <paramref name="stamp"/> for this frame and tells whether its caster has kept still long enough. Asking again in the same frame gives the same answer.</summary>
    public bool IsSettled(in CasterStamp stamp, int frame)
    {
        if (!_entries.TryGetValue(stamp.Renderer, out var entry))
        {
            _entries.Add(stamp.Renderer, new Entry(stamp, frame, frame));
            return false;
        }
        if (entry.Stamp != stamp)
            entry = entry with { Stamp = stamp, ChangedFrame = frame };
        _entries[stamp.Renderer] = entry with { SeenFrame = frame };
        return frame - entry.ChangedFrame >= SettleFrames;
    }

    /// <summary>Forgets casters not seen for a while (gone, or out of the map's reach), so they can be collected.</summary>
    public void ForgetUnseen(int frame)
    {
        // Removing while enumerating is allowed for a dictionary, and needs no list of what to remove.
        foreach (var (renderer, entry) in _entries)
        {
            if (frame - entry.SeenFrame > ForgetAfterFrames)
                _entries.Remove(renderer);
        }
    }

    public void Clear() => _entries.Clear();

    private readonly record struct Entry(CasterStamp Stamp, int ChangedFrame, int SeenFrame);
}

/// <summary>Everything about a caster that its shadow depends on, compared frame to frame.</summary>
internal readonly record struct CasterStamp(MeshRenderer Renderer, Material Material, PrimitiveShape Shape, int TransformVersion, int MeshVersion, float Dissolve);
