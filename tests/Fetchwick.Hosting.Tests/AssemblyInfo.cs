using Xunit;

// Booting a game resets the process-wide service registry and language tables, so games run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
