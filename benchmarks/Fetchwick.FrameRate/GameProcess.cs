using System.Diagnostics;

namespace Fetchwick.FrameRate;

/// <summary>How to start a game program: an executable as it is, a .dll through the dotnet host.</summary>
internal static class GameProcess
{
    public static ProcessStartInfo StartInfo(string program, params string[] args)
    {
        var info = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo("dotnet") { ArgumentList = { program } }
            : new ProcessStartInfo(program);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return info;
    }

    /// <summary>Starts <paramref name="info"/>, its standard error read and dropped so that it can never fill up and stall the game.</summary>
    public static Process Start(ProcessStartInfo info)
    {
        var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start " + info.FileName);
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
