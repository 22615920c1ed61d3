namespace Fetchwick.Hosting;

/// <summary>
/// One-line notices for the person who started the game (its stderr), each said once per run however often it
/// happens; the log has the details. Safe from any thread: the saved state fails on its writer thread.
/// </summary>
public sealed class RunNotices
{
    private readonly TextWriter? _writer;
    private readonly HashSet<string> _said = [];
    private readonly Lock _gate = new();

    /// <param name="writer">Where the notices go; null keeps them to the log (tests, the showcase).</param>
    public RunNotices(TextWriter? writer) => _writer = writer;

    /// <summary>Says <paramref name="line"/> unless a notice of the same <paramref name="kind"/> was said already.</summary>
    public void Say(string kind, string line)
    {
        lock (_gate)
        {
            if (_writer is null || !_said.Add(kind))
                return;
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }
}
