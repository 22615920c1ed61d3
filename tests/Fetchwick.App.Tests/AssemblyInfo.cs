using Xunit;

// A run of the game resets process-wide state (the service registry, the language tables), so runs go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
