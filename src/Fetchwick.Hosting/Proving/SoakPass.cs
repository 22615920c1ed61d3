namespace Fetchwick.Hosting.Proving;

/// <summary>One pass of a soak: every script once, back to back.</summary>
/// <param name="Number">The pass, from 1.</param>
/// <param name="Seconds">Wall-clock time the pass took.</param>
/// <param name="HeldBytes">Managed memory still held after the pass, once everything collectable was collected.</param>
/// <param name="AllocatedBytes">Managed memory allocated during the pass.</param>
/// <param name="Failed">Scripts whose steps did not all hold, with what they found.</param>
public sealed record SoakPass(int Number, double Seconds, long HeldBytes, long AllocatedBytes, IReadOnlyList<string> Failed);
