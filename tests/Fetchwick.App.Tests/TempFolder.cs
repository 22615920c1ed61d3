namespace Fetchwick.App.Tests;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fetchwick-app-tests", Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>Writes <paramref name="text"/> to a file below the folder, making its folders first.</summary>
    public string Write(string relative, string text)
    {
        var file = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>Copies the game's shipped content below the folder and gives the copy's path.</summary>
    public string CopyContent()
    {
        var from = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var to = System.IO.Path.Combine(Path, "content");
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    /// <summary>Puts a link to a file that does not exist in place of <paramref name="relative"/>.</summary>
    public void Dangle(string relative)
    {
        var file = System.IO.Path.Combine(Path, relative);
        File.Delete(file);
        File.CreateSymbolicLink(file, System.IO.Path.Combine(Path, "nothing-here"));
    }

    /// <summary>Puts a named pipe, which no one ever writes to, in place of <paramref name="relative"/>.</summary>
    public void Pipe(string relative)
    {
        var file = System.IO.Path.Combine(Path, relative);
        File.Delete(file);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", file) ?? throw new InvalidOperationException("mkfifo did not start.");
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
            throw new InvalidOperationException($"mkfifo {file} failed.");
    }

    /// <summary>Puts a link to /dev/zero, a file without end, in place of <paramref name="relative"/>.</summary>
    public void Endless(string relative)
    {
        var file = System.IO.Path.Combine(Path, relative);
        File.Delete(file);
        File.CreateSymbolicLink(file, "/dev/zero");
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
