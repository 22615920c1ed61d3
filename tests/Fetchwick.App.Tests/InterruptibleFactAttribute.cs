using System.Globalization;
using Xunit;

namespace Fetchwick.App.Tests;

/// <summary>
/// A test that interrupts a child game with SIGINT; skipped when this process was started with SIGINT ignored (a
/// shell's background job), because the child inherits that and, as a program should, keeps ignoring it.
/// </summary>
public sealed class InterruptibleFactAttribute : FactAttribute
{
    public InterruptibleFactAttribute()
    {
        if (InterruptIgnored())
            Skip = "Started with SIGINT ignored (a background job): a child game started from here cannot be interrupted.";
    }

    private static bool InterruptIgnored()
    {
        const string prefix = "SigIgn:";
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
            if (line is null || !ulong.TryParse(line[prefix.Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var mask))
                return false;
            return (mask & (1UL << (GameProcess.SigInt - 1))) != 0;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
