using Xunit;

// Game state lives in process-wide statics and every engine reset clears them all, so no two tests may
// run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
