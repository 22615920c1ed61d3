using System.Runtime.InteropServices;

namespace Fetchwick.Engine.Physics;

/// <summary>
/// The pairs of one kind (trigger overlaps, or solid contacts) found in this step and the last, and what changed
/// between them: the pairs that entered, stayed and exited, each list in key order.
/// </summary>
internal sealed class PairLedger<TPair>
    where TPair : struct, IKeyedPair
{
    // Room for the pairs of a busy level from the start, so that steps in play do not grow the lists.
    private const int Room = 64;

    private List<TPair> _before = new(Room);

    /// <summary>This step's pairs, filled by the step's search before <see cref="Advance"/>.</summary>
    public List<TPair> Now { get; private set; } = new(Room);

    /// <summary>Pairs found this step and not the last.</summary>
    public List<TPair> Enters { get; } = new(Room);

    /// <summary>Pairs found in both steps, as they are now.</summary>
    public List<TPair> Stays { get; } = new(Room);

    /// <summary>Pairs found last step and not this one, as they were then.</summary>
    public List<TPair> Exits { get; } = new(Room);

    /// <summary>Sorts this step's pairs against the last step's into enters, stays and exits; then this step becomes the last.</summary>
    public void Advance()
    {
        PairKey.Sort(CollectionsMarshal.AsSpan(Now));
        ClearEvents();
        // Both lists are sorted by key: one merge pass sorts each pair into entered, still there or left.
        var before = _before;
        var now = Now;
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            if (i == before.Count || (j < now.Count && now[j].PairKey < before[i].PairKey))
                Enters.Add(now[j++]);
            else if (j == now.Count || before[i].PairKey < now[j].PairKey)
                Exits.Add(before[i++]);
            else
            {
                Stays.Add(now[j++]);
                i++;
            }
        }
        _before = now;
        Now = before;
        Now.Clear();
    }

    /// <summary>Forgets the enters, stays and exits once they have been delivered.</summary>
    public void ClearEvents()
    {
        Enters.Clear();
        Stays.Clear();
        Exits.Clear();
    }
}
