using System.Collections.Concurrent;

namespace Fetchwick.Engine.Audio;

/// <summary>
/// A bank of named clips that sources look up by name. A game fills it from its recipes at start-up
/// (<see cref="Synthesise"/>) and installs it on the runtime; without one, <see cref="For"/> gives an empty bank.
/// </summary>
public sealed class SoundBank
{
    /// <summary>A bank with no clips.</summary>
    public static readonly SoundBank Empty = new([]);

    private readonly Dictionary<string, AudioClip> _byName;
    private readonly AudioClip[] _clips;

    /// <summary>A bank of <paramref name="clips"/>, in that order.</summary>
    /// <exception cref="ArgumentException">Two clips share a name.</exception>
    public SoundBank(IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        _clips = [.. clips];
        _byName = new Dictionary<string, AudioClip>(_clips.Length, StringComparer.Ordinal);
        foreach (var clip in _clips)
        {
            if (!_byName.TryAdd(clip.Name, clip))
                throw new ArgumentException($"Two sounds are named '{clip.Name}'; each sound in a bank needs its own name.", nameof(clips));
        }
    }

    /// <summary>The runtime's sound bank: the one installed with <see cref="Runtime.SetSystem{T}"/>, or <see cref="Empty"/>.</summary>
    public static SoundBank For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindSystem<SoundBank>() ?? Empty;
    }

    /// <summary>Every clip, in bank order.</summary>
    public IReadOnlyList<AudioClip> Clips => _clips;

    /// <summary>The names of every clip, in bank order.</summary>
    public IEnumerable<string> Names => _clips.Select(c => c.Name);

    /// <summary>The clip named <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip this[string name] => Get(name);

    /// <summary>
    /// Makes a bank by running every recipe, each on its own thread, as sounds do not depend on each other. The
    /// recipes start from the last one, so put the longest work at the end and nothing waits for it at the close.
    /// The bank keeps the recipes' order.
    /// </summary>
    public static SoundBank Synthesise(IReadOnlyList<Func<AudioClip>> recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        var clips = new AudioClip[recipes.Count];
        var order = Enumerable.Range(0, recipes.Count).Reverse().ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i => clips[i] = recipes[i]());
        return new SoundBank(clips);
    }

    /// <summary>The clip named <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name) =>
        _byName.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"The sound bank has no sound named '{name}'.");

    /// <summary>The clip named <paramref name="name"/>, or false.</summary>
    public bool TryGet(string name, out AudioClip clip) => _byName.TryGetValue(name, out clip!);
}
