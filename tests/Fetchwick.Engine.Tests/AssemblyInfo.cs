using Xunit;

// The allocation tests count the bytes their own thread allocates over steady frames; with other tests allocating
// in the same process at the same time, the collections those set off show up in that count now and then. The whole
// suite runs in a few seconds one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
