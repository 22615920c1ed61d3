namespace Fetchwick.Engine.Routines;

/// <summary>A wait that ends on the first frame its condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition checked once per frame; the wait ends on the first frame it is true.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
