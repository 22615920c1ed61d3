using System.Globalization;
using Fetchwick.Engine.Platform;

namespace Fetchwick.Hosting.Proving;

/// <summary>
/// Replays each level's win script many times with its timing jittered, as a person would play it, and counts the
/// wins; the script as written is played once more to measure how close its route runs to the view cones.
/// </summary>
/// <remarks>
/// Every replay is a game of its own, booted afresh in this process; several run at once, each on a thread of its
/// own (the game keeps its per-game state per thread). The jitter of a replay depends only on the seed, the level,
/// the spread and the replay's number, so a proof comes out the same however the replays are spread over threads.
/// </remarks>
public sealed class LevelProver
{
    /// <summary>The timing spreads tried, in seconds either way.</summary>
    public static readonly IReadOnlyList<double> Spreads = [0.05, 0.15];

    /// <param name="contentDirectory">The game's content folder.</param>
    public LevelProver(string contentDirectory) => ContentDirectory = contentDirectory;

    public string ContentDirectory { get; }

    /// <summary>Jittered replays per level and spread.</summary>
    public int Runs { get; init; } = 20;

    /// <summary>Seed of the jitter.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Games played at once.</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    /// <summary>
    /// Proves every job; <paramref name="proved"/> hears of each level as soon as it and every level before it are
    /// done, in the order given.
    /// </summary>
    public IReadOnlyList<LevelProof> Prove(IReadOnlyList<ProofJob> jobs, Action<LevelProof>? proved = null)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        var perLevel = 1 + Spreads.Count * Runs;
        var outcomes = new ReplayOutcome[jobs.Count][];
        var left = new int[jobs.Count];
        for (var i = 0; i < jobs.Count; i++)
        {
            outcomes[i] = new ReplayOutcome[perLevel];
            left[i] = perLevel;
        }
        var proofs = new LevelProof?[jobs.Count];
        var reported = 0;
        var gate = new Lock();
        var next = -1;
        var total = jobs.Count * perLevel;

        void Work()
        {
            for (var item = Interlocked.Increment(ref next); item < total; item = Interlocked.Increment(ref next))
            {
                var job = item / perLevel;
                var replay = item % perLevel;
                outcomes[job][replay] = Play(jobs[job], replay);
                if (Interlocked.Decrement(ref left[job]) != 0)
                    continue;
                proofs[job] = Summarise(jobs[job], outcomes[job]);
                lock (gate)
                {
                    while (reported < jobs.Count && proofs[reported] is { } done)
                    {
                        proved?.Invoke(done);
                        reported++;
                    }
                }
            }
        }

        var threads = Enumerable.Range(0, Math.Clamp(Workers, 1, Math.Max(1, total)))
            .Select(i => new Thread(Work, 16 * 1024 * 1024) { IsBackground = true, Name = "Level prover " + i.ToString(CultureInfo.InvariantCulture) })
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return proofs.Select(p => p!).ToList();
    }

    /// <summary>Replay 0 is the script as written; then <see cref="Runs"/> for each spread in turn.</summary>
    private ReplayOutcome Play(ProofJob job, int replay)
    {
        var script = job.Script;
        var measure = replay == 0;
        if (!measure)
        {
            var (spread, run) = ((replay - 1) / Runs, (replay - 1) % Runs);
            script = ScriptJitter.Apply(script, Spreads[spread], new SeededRandom(JitterSeed(job.Level, spread, run)));
        }
        try
        {
            return Replay.Run(script, ContentDirectory, measure);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return new ReplayOutcome(false, false, "the game stopped: " + exception.GetType().Name + ": " + exception.Message, 0, null);
        }
    }

    /// <summary>The seed of one jittered replay, from the prover's seed, the level, the spread and the replay's number.</summary>
    public int JitterSeed(int level, int spread, int run) => unchecked((((Seed * 1_000_003) + level) * 31 + spread) * 1009 + run);

    private LevelProof Summarise(ProofJob job, ReplayOutcome[] outcomes)
    {
        var wins = new int[Spreads.Count];
        string? failure = null;
        var losses = new List<ProofLoss>();
        for (var spread = 0; spread < Spreads.Count; spread++)
        {
            for (var run = 0; run < Runs; run++)
            {
                var outcome = outcomes[1 + spread * Runs + run];
                if (outcome.Won)
                {
                    wins[spread]++;
                    continue;
                }
                var seed = JitterSeed(job.Level, spread, run);
                losses.Add(new ProofLoss(Spreads[spread], seed, outcome, ScriptJitter.Apply(job.Script, Spreads[spread], new SeededRandom(seed))));
                failure ??= string.Create(CultureInfo.InvariantCulture, $"±{Spreads[spread]:0.00} s, jitter seed {seed}: {outcome.Message}");
            }
        }
        return new LevelProof(job.Level, job.Script.Name, outcomes[0], wins, Runs, failure, losses);
    }
}
