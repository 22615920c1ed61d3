namespace Fetchwick.Engine.Animation;

/// <summary>
/// Remembers which mistakes of game code (an unknown state or parameter name) have been logged already, so that a
/// wrong name called every frame by every character leaves one line in the log rather than thousands.
/// </summary>
internal sealed class AnimatorWarnings
{
    private readonly HashSet<(AnimatorController?, string, string)> _logged = [];

    public static AnimatorWarnings For(Runtime runtime) => runtime.GetOrAddSystem(static _ => new AnimatorWarnings());

    /// <summary>Logs, the first time in this game, that <paramref name="animator"/> was asked for a <paramref name="what"/> it does not have.</summary>
    public void WarnOnce(Animator animator, string what, string name)
    {
        var controller = animator.Controller;
        if (_logged.Add((controller, what, name)))
            animator.Runtime.Log.Warning($"Animator on '{animator.Object.Path}' ({controller?.Name ?? "no controller"}): no {what} '{name}'; ignored.");
    }
}
