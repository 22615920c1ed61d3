/*
 * Finds out whether this process can mount a tmpfs, and marks a test as skipped when it cannot.
 * The answer comes from a real trial mount, made through the same Mount, Unmount and Run that the
 * tests themselves use. A tool that exits with an error or cannot be started counts as a plain
 * false.
 */
using System.Diagnostics;
using Xunit;

namespace Fetchwick.App.Tests;

/// <summary>A test that mounts a small tmpfs of its own (a disk it can fill); skipped where mounting is not allowed.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    /// <summary>
    /// Lazy keeps the first answer, so the trial mount is made once however many tests carry the
    /// attribute.
    /// </summary>
    private static readonly Lazy<bool> CanMount = new(Probe);

    public TmpfsFactAttribute()
    {
        if (!CanMount.Value)
            Skip = "mounting a tmpfs is not allowed here (needs root and a mount namespace that permits it)";
    }

    /// <summary>Mounts a tmpfs of <paramref name="bytes"/> at <paramref name="folder"/>; true on success.</summary>
    public static bool Mount(string folder, int bytes) => Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", folder);

    public static void Unmount(string folder) => Run("umount", folder);

    private static bool Probe()
    {
        // Comes first, so that elsewhere no folder is made and no program started.
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return false;
        var folder = Path.Combine(Path.GetTempPath(), "fetchwick-tests", "mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (!Mount(folder, 64 * 1024))
                return false;
            Unmount(folder);
            return true;
        }
        finally
        {
            // Not recursive: it removes only an empty, unmounted folder, so Unmount has to come
            // before it.
            Directory.Delete(folder);
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for example where
            // there is no mount command.
            return false;
        }
    }
}
