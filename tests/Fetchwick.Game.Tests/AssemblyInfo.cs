using Xunit;

// The localization table is process-wide, so tests that touch it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
