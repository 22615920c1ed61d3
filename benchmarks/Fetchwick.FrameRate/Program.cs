using System.Globalization;
using Fetchwick.Desktop;
using Fetchwick.FrameRate;

// Frame rates, start-up and first-spawn times measured in a real window. Run under a display:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project benchmarks/Fetchwick.FrameRate -- MODE ...
// Modes:
//   levels [--shadows on|off] [--frames N] [--runs N] [LEVEL...]
//                                                     each level's win script played and timed (default: every level with
//                                                     a win script), N times for medians; on levels 1, 12, 30 and 49 each game
//                                                     frame is followed by a bare loop's frame of the same moment
//   showcase [RUNS]                                   the showcase scene, with and without shadows, and its interface alone
//   shop [--frames N] [--runs N]                      the main menu with the shop open, each page timed in turn
//   startup [--runs N] APP...                         launch to the first drawn menu frame, for each game program given
//   spawn [--runs N] [TOOL...]                        the first level spawn in a fresh process, headless and in the window,
//                                                     for this tool or each build of it given (its .dll)
if (args is ["spawn-child", var where, var childLevel, var childContent])
    return SpawnMode.RunChild(where, int.Parse(childLevel, CultureInfo.InvariantCulture), childContent);
if (!DisplayProbe.CanOpenWindow())
{
    Console.Error.WriteLine("The frame-rate measurement needs a display: run it under xvfb-run or in a desktop session.");
    return 2;
}
var mode = args.Length > 0 ? args[0] : "levels";
var rest = args.Skip(1).ToList();
switch (mode)
{
    case "showcase":
        return ShowcaseMode.Run(rest.Count > 0 ? Number(rest[0]) : 3);
    case "shop":
        {
            var content = ContentFolder.Find();
            if (content is null)
            {
                Console.Error.WriteLine("No content folder above the working directory; run from inside the repository.");
                return 2;
            }
            var frames = TakeOption(rest, "--frames") is { } f ? Number(f) : 600;
            var runs = TakeOption(rest, "--runs") is { } r ? Number(r) : 1;
            return ShopMode.Run(content, frames, runs);
        }
    case "levels":
        {
            var content = ContentFolder.Find();
            if (content is null)
            {
                Console.Error.WriteLine("No content folder above the working directory; run from inside the repository.");
                return 2;
            }
            bool? shadows = TakeOption(rest, "--shadows") switch
            {
                "on" => true,
                "off" => false,
                null => null,
                var other => throw new ArgumentException($"--shadows takes on or off, not {other}"),
            };
            var frames = TakeOption(rest, "--frames") is { } count ? Number(count) : 600;
            var runs = TakeOption(rest, "--runs") is { } times ? Number(times) : 1;
            var levels = rest.Count > 0 ? rest.Select(Number).ToArray() : LevelMode.ShippedLevels(content);
            return LevelMode.Run(content, levels, shadows, frames, Math.Max(runs, 1));
        }
    case "startup":
        {
            var runs = TakeOption(rest, "--runs") is { } count ? Number(count) : 5;
            if (rest.Count == 0)
            {
                Console.Error.WriteLine("startup needs the game program(s) to launch, for example src/Fetchwick.App/bin/Release/net10.0/fetchwick");
                return 2;
            }
            return StartupMode.Run(rest, runs);
        }
    case "spawn":
        {
            var runs = TakeOption(rest, "--runs") is { } count ? Number(count) : 3;
            return SpawnMode.Run(rest.Count > 0 ? rest : [typeof(SpawnMode).Assembly.Location], runs);
        }
    default:
        Console.Error.WriteLine($"Unknown mode {mode}: levels, showcase, shop, startup or spawn.");
        return 2;
}

static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

static string? TakeOption(List<string> args, string name)
{
    var at = args.IndexOf(name);
    if (at < 0 || at + 1 >= args.Count)
        return null;
    var value = args[at + 1];
    args.RemoveRange(at, 2);
    return value;
}
