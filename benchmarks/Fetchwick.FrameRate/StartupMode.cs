using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Fetchwick.FrameRate;

/// <summary>
/// Launch to main menu: starts each game program given, in turns, in a fresh data folder, and times from the launch to
/// the moment the game says that the boot scene and then the main scene are on screen, and how long the main scene's
/// first frame took. A menu that is interactive within the loading bar's 1.8 s plus 0.3 s is on screen, its first
/// frame done, by 2.1 s.
/// </summary>
internal static partial class StartupMode
{
    public static int Run(IReadOnlyList<string> programs, int runs)
    {
        var results = programs.ToDictionary(p => p, _ => new List<Launch>());
        for (var run = 0; run < runs; run++)
        {
            foreach (var program in programs)
            {
                var launch = Launch1(program);
                results[program].Add(launch);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{program} run {run + 1}: {launch}"));
            }
        }
        Console.WriteLine();
        foreach (var (program, launches) in results)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{program}: median of {launches.Count}: boot on screen {Median(launches, l => l.BootShown):0} ms, menu on screen {Median(launches, l => l.MenuShown):0} ms (its first frame {Median(launches, l => l.MenuFirstFrame):0} ms); range {launches.Min(l => l.MenuShown):0}-{launches.Max(l => l.MenuShown):0} ms"));
        }
        return 0;
    }

    private static Launch Launch1(string program)
    {
        var data = Directory.CreateTempSubdirectory("fetchwick-startup-");
        try
        {
            var start = GameProcess.StartInfo(program, "--seconds", "3.5", "--data-dir", data.FullName, "--verbose");
            var clock = Stopwatch.StartNew();
            using var process = GameProcess.Start(start);
            double boot = double.NaN, menu = double.NaN, menuFrame = double.NaN;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                var shown = SceneShown().Match(line);
                if (!shown.Success)
                    continue;
                var at = clock.Elapsed.TotalMilliseconds;
                if (shown.Groups[1].Value == "Boot" && double.IsNaN(boot))
                    boot = at;
                if (shown.Groups[1].Value == "Main" && double.IsNaN(menu))
                {
                    menu = at;
                    menuFrame = double.Parse(shown.Groups[2].Value, CultureInfo.InvariantCulture);
                }
            }
            process.WaitForExit();
            return new Launch(boot, menu, menuFrame);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double Median(List<Launch> launches, Func<Launch, double> pick)
    {
        var values = launches.Select(pick).Order().ToArray();
        return values.Length == 0 ? double.NaN : values[values.Length / 2];
    }

    [GeneratedRegex(@"Scene (\w+) on screen; its first frame took (\d+) ms")]
    private static partial Regex SceneShown();

    private readonly record struct Launch(double BootShown, double MenuShown, double MenuFirstFrame)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"boot on screen at {BootShown:0} ms, menu on screen at {MenuShown:0} ms, its first frame {MenuFirstFrame:0} ms");
    }
}
