using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

/// <summary>
/// How a switch moves its parts (blockers, drills) up and down: one tween per part, made when the switch starts and
/// restarted at every toggle, so that stepping on a switch during play allocates nothing. Every tween carries the
/// id <see cref="BlockerTrigger.MoveDrill"/>, so a switch stops them all by that id, as it always has.
/// </summary>
internal sealed class PartMoves
{
    private readonly Dictionary<Transform, ValueTween<Vector3>> _tweens = [];

    /// <summary>Makes the tweens of <paramref name="parts"/> that are not made yet, stopped where the parts stand.</summary>
    public void Prepare(IReadOnlyList<Transform?> parts, float seconds)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is { } part && part.Object.Exists() && !_tweens.ContainsKey(part))
                Make(part, part.LocalPosition, seconds).Kill();
        }
    }

    /// <summary>Moves each part that still exists to <paramref name="to"/> relative to its parent over <paramref name="seconds"/>.</summary>
    public void Move(IReadOnlyList<Transform?> parts, Vector3 to, float seconds)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is not { } part || !part.Object.Exists())
                continue;
            if (_tweens.TryGetValue(part, out var tween))
                tween.Restart(to, seconds);
            else
                Make(part, to, seconds);
        }
    }

    private ValueTween<Vector3> Make(Transform part, Vector3 to, float seconds)
    {
        var tween = part.TweenLocalPosition(to, seconds);
        tween.SetId(BlockerTrigger.MoveDrill);
        _tweens[part] = tween;
        return tween;
    }
}
