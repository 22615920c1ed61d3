using System.Diagnostics;

namespace Fetchwick.Engine.Platform.Links;

/// <summary>
/// Opens links with the system's own opener: <c>xdg-open</c> on Linux, <c>open</c> on macOS, <c>explorer</c> on
/// Windows. The link is passed as one argument, never through a shell, so nothing in it can become a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly string _launcher;

    /// <summary>An opener for this machine that starts real processes.</summary>
    public SystemLinkOpener()
        : this(StartProcess, LauncherFor(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()))
    {
    }

    /// <summary>An opener that hands its process description to <paramref name="start"/> (tests look at it instead).</summary>
    /// <param name="start">Starts the process; false when it could not.</param>
    /// <param name="launcher">The program that opens links.</param>
    public SystemLinkOpener(Func<ProcessStartInfo, bool> start, string launcher)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentException.ThrowIfNullOrEmpty(launcher);
        _start = start;
        _launcher = launcher;
    }

    /// <summary>The program that opens links on a system: explorer on Windows, open on macOS, xdg-open elsewhere.</summary>
    public static string LauncherFor(bool windows, bool macOS) => windows ? "explorer" : macOS ? "open" : "xdg-open";

    /// <inheritdoc />
    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var start = new ProcessStartInfo
        {
            FileName = _launcher,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(link.AbsoluteUri);
        return _start(start);
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        try
        {
            // The opener hands the link to the browser and exits by itself; nothing waits for it.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
