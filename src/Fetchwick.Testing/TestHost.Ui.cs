using Fetchwick.Hosting;

namespace Fetchwick.Testing;

/// <summary>Interface steps: clicking buttons the way a player would, through the pointer.</summary>
public sealed partial class TestHost
{
    /// <summary>
    /// Clicks the button at <paramref name="path"/> as a player would: the pointer goes down at the centre of the
    /// button on screen (scale included) for one frame and comes up on the next, so two frames run (three when the
    /// button has not been laid out yet). Fails, without touching the pointer, when there is no visible, interactable
    /// button there, or when something else lies on top of its centre.
    /// </summary>
    /// <example>
    /// <code>
    /// game.Click("Canvas/Menu/Play");
    /// </code>
    /// </example>
    public void Click(string path)
    {
        var centre = ClickTarget.Resolve(Runtime, path, out var problem);
        if (centre is null && problem.Contains("laid out", StringComparison.Ordinal))
        {
            Step();
            centre = ClickTarget.Resolve(Runtime, path, out problem);
        }
        if (centre is null)
            throw new InvalidOperationException($"Cannot click '{path}': {problem}.");
        PointerUp();
        PointerDown(centre.Value);
        Step();
        PointerUp();
        Step();
    }
}
